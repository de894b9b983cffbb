namespace Game.Player;

/// <summary>Spins a display object and lets the player turn it with a horizontal drag.</summary>
public class TouchRotation : ScriptComponent
{
    public float speed = 10f;
    public float cameraRotationSpeed = 5f;
    public float perspectiveZoomSpeed = 0.5f;
    public float orthoZoomSpeed = 0.5f;
    public bool isZoom;

    protected override void OnFrameTick()
    {
        float a = Input.GetAxis("Mouse X");
        _ = Input.GetAxis("Mouse Y");
        if (Input.TouchCount > 0) a = Input.GetTouch(0).DeltaPosition.X;
        var u = Transform.Up;
        if (a == 0f) Transform.Rotate(u * 10f * Time.DeltaTime);
        else Transform.Rotate(-u * Time.DeltaTime * a * speed);
    }
}
