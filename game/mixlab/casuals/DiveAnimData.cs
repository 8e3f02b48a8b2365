using Capeling.Engine;

/// <summary>One variant of the casual's dive into the vat.</summary>
public sealed class DiveAnimData
{
    public string _name = "";
    /// <summary>The animator's dive variant.</summary>
    public int AnimVersion;
    public float StartDelay;
    public float JumpHeight = 1f;
    public float JumpDuration = 1f;
    public Curve? AnimCurve;
    /// <summary>Seconds from the dive's start to the splash.</summary>
    public float SplashTimer = 1f;
}
