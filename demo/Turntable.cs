using Capeling.Engine;

/// <summary>Turns its object slowly about the vertical axis.</summary>
public sealed class Turntable : Behaviour
{
    public float DegreesPerSecond { get; set; } = 20f;
    public float Yaw { get; set; }

    protected override void Update()
    {
        Yaw += DegreesPerSecond * Time.DeltaTime;
        Transform.Rotation = Quat.Euler(0f, Yaw, 0f);
    }
}
