namespace Capeling.Engine.Rendering;

/// <summary>
/// A picture that a camera draws into (set it as the camera's <see cref="Camera.TargetTexture"/>),
/// at its own size; interface raw images and materials show it. The camera's background colour
/// clears it, so a clear colour with alpha 0 leaves everything but the model see-through.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(string name, int width, int height) : base(name, width, height) => Wrap = TextureWrap.Clamp;

    /// <summary>How many times the host has drawn into it (0: nothing shows yet).</summary>
    public int DrawCount { get; private set; }

    /// <summary>The host calls this after drawing a camera's view into it.</summary>
    public void MarkDrawn()
    {
        DrawCount++;
        Version++;
    }

    /// <summary>The host drops its target when the texture is released.</summary>
    public bool IsReleased { get; private set; }

    public void Release() => IsReleased = true;
}
