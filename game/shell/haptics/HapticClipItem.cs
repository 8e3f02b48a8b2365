using Capeling.Engine.Services.Haptics;

/// <summary>A designed haptic clip under the name game code plays it by.</summary>
[Serializable]
public sealed class HapticClipItem
{
    public string Name = "";
    public HapticClip? HapticClip;

    public HapticClipItem() { }

    public HapticClipItem(string name, HapticClip? clip)
    {
        Name = name;
        HapticClip = clip;
    }
}
