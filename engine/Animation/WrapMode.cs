namespace Capeling.Engine.Animation;

/// <summary>What a clip does past its end.</summary>
public enum WrapMode
{
    /// <summary>Plays once; a clip player stops at the end, an animator state holds the last frame.</summary>
    Once,
    Loop,
    PingPong,
    /// <summary>Plays once and keeps showing the last frame (a clip player keeps playing).</summary>
    ClampForever,
}
