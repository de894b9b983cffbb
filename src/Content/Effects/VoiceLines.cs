namespace Content.Effects;

/// <summary>The game's own voice lines (made once with a speech synthesizer, see tools/voices), read from the assets folder.</summary>
public sealed class VoiceLines
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "voice");

    /// <summary>"Target down", "Good shot", "Kill confirmed".</summary>
    public List<AudioClip> SpotterKill { get; } = new();
    /// <summary>"Headshot!".</summary>
    public List<AudioClip> SpotterHeadshot { get; } = new();
    /// <summary>An enemy's cry when hit.</summary>
    public List<AudioClip> EnemyCry { get; } = new();

    public static VoiceLines Load(Runtime rt, string? folder = null)
    {
        folder ??= Folder;
        var v = new VoiceLines();
        void Add(List<AudioClip> list, string file)
        {
            var path = Path.Combine(folder, file + ".wav");
            try { list.Add(WavFile.Read(path)); }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                rt.Log.Warning($"Voice line {file}.wav not read ({e.Message}); it stays silent");
            }
        }
        Add(v.SpotterKill, "spotter-target-down");
        Add(v.SpotterKill, "spotter-good-shot");
        Add(v.SpotterKill, "spotter-confirmed");
        Add(v.SpotterHeadshot, "spotter-headshot");
        Add(v.EnemyCry, "enemy-argh");
        Add(v.EnemyCry, "enemy-ugh");
        Add(v.EnemyCry, "enemy-ah");
        return v;
    }
}
