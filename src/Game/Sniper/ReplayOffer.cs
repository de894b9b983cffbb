namespace Game.Sniper;

/// <summary>Shows its button while the replay is on offer: after a kill on the HUD, or whenever a shot is recorded on a result
/// screen.</summary>
public sealed class ReplayOffer : ScriptComponent
{
    public SceneObject? button;
    /// <summary>On a result screen: offer the last killing shot as long as there is one.</summary>
    public bool Always;

    ShotReplay? replay;
    int shownBindings = -1;

    protected override void OnLateTick()
    {
        if (!SceneObject.Exists(button)) return;
        replay ??= ShotReplay.Of(Runtime);
        bool show = replay != null && (Always ? replay.HasShot && !replay.Playing : replay.Offered);
        if (button.ActiveSelf != show) button.SetActive(show);
        // the hint names the bound key
        var keys = GamePreferences.Of(Runtime).Controls;
        if (show && keys.Version != shownBindings && button.GetComponentInChildren<Label>() is { } label
            && label.Text.StartsWith(ShotReplay.ReplayLabel, StringComparison.Ordinal))
        {
            shownBindings = keys.Version;
            var key = keys.KeyOf(ControlAction.Replay);
            label.Text = key == Key.None ? ShotReplay.ReplayLabel : $"{ShotReplay.ReplayLabel} ({ControlBindings.KeyName(key)})";
        }
    }
}
