namespace Game.Ads;

#pragma warning disable CS8981 // the class keeps its lower-case name
/// <summary>A second starter of the advert network that does not consult the stored consent.</summary>
public class callheyzap : ScriptComponent
{
    protected override void OnFirstTick()
    {
        var n = AdCalls.Mediation;
        AdCalls.StartNetwork();
        n.Fetch(AdKind.Rewarded);
        n.ShowBanner("top");
        AdCalls.ShowInterstitialIfAvailable();
    }
}
#pragma warning restore CS8981
