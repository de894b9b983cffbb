namespace Game.Core;

/// <summary>
/// The "N M" labels of the readouts, each made once and kept (in the runtime's services): a distance that changes
/// every frame, as in a bullet's flight, makes no new text once its values have been seen.
/// </summary>
public sealed class MetreLabels
{
    const int Kept = 4096;
    readonly string[] labels = new string[Kept];

    // all made at once (about 200 KB, a millisecond): the bullet camera's distance counts up a new value every frame
    public MetreLabels()
    {
        for (int i = 0; i < Kept; i++) labels[i] = Make(i);
    }

    static string Make(int metres) => metres.ToString(System.Globalization.CultureInfo.InvariantCulture) + " M";

    /// <summary>"<paramref name="metres"/> M"; values outside 0..4095 are made each time.</summary>
    public string For(int metres) => (uint)metres < Kept ? labels[metres] : Make(metres);
}
