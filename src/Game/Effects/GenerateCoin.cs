using System.Globalization;
using System.Numerics;
using Morrow.Actor;

namespace Game.Effects;

/// <summary>A tap anywhere sends a coin flying from the finger to <see cref="Target"/> and counts it on <see cref="Score"/>.</summary>
public class GenerateCoin : ScriptComponent
{
    public const string CoinTemplate = "coin";
    public const float FlightTime = 1f;

    public SceneObject? Target;
    public Label? Score;
    int _score = 5;

    protected override void OnFrameTick()
    {
        if (!Input.GetMouseButtonDown(MouseButton.Left)) return;
        SpawnCoin(Input.MousePosition);
        UpdateScore();
    }

    /// <summary>
    /// Sends one coin from a screen position (pixels, origin bottom left) to the target. Returns the coin's actor
    /// (its end runs <see cref="Actor.OnStop"/>), or null when the "coin" template is missing.
    /// </summary>
    public Actor? SpawnCoin(Vector2 screenFrom)
    {
        var template = Resources.Load<Template>(CoinTemplate);
        if (template == null)
        {
            Log.Error("GenerateCoin: no template \"" + CoinTemplate + "\"");
            return null;
        }
        var coin = template.Copy();
        coin.Transform.SetParent(Transform, false);
        var actor = coin.AddComponent<Actor>();
        var to = TargetScreenPosition() ?? screenFrom;
        actor.DoPositionTween(new Vector3(screenFrom, 0f), new Vector3(to, 0f), FlightTime, 0f, Ease.InExpo);
        // a coin that has arrived is done with
        var end = coin.GetComponent<DestroyMe>();
        if (end != null) actor.OnStop.AddListener(end.ItsDestroyTime);
        return actor;
    }

    Vector2? TargetScreenPosition()
    {
        if (!SceneObject.Exists(Target)) return null;
        var r = Target.GetComponent<RectTransform>();
        return r != null ? r.ScreenCenter : null;
    }

    public void UpdateScore()
    {
        _score += 1;
        if (Component.Exists(Score)) Score.Text = "{" + _score.ToString(CultureInfo.InvariantCulture) + "}";
    }

    /// <summary>The count of taps so far, starting from 5.</summary>
    public int Count => _score;
}
