namespace Game.Effects;

/// <summary>Shows its label while any of the watched typing labels is still typing.</summary>
public sealed class HintWhileTyping : ScriptComponent
{
    public List<TextWritingScript> typing = new();
    public Label? hint;

    protected override void OnLateTick()
    {
        if (hint == null) return;
        bool any = false;
        for (int i = 0; i < typing.Count; i++)
            if (typing[i].IsTyping && typing[i].IsActiveAndEnabled) { any = true; break; }
        hint.Enabled = any;
    }
}
