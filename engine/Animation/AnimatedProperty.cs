/*
 * Turns the property text of a clip curve into a kind, a material name and a channel number.
 * TryParse cuts the text at its first dot, picks the case by the head and hands the rest to Axis
 * or ColorChannel, which map one letter to a channel and refuse unknown ones. Matching is
 * case-sensitive.
 */
namespace Capeling.Engine.Animation;

internal enum AnimatedKind { Position, Rotation, Scale, MaterialColor, MaterialFloat }

/// <summary>A parsed clip property: what it drives and which channel (x/r = 0 .. w/a = 3).</summary>
internal readonly record struct AnimatedProperty(AnimatedKind Kind, string MaterialName, int Channel)
{
    /// <summary>
    /// Read the property only on true: a refused axis or channel letter leaves it filled in with
    /// channel -1.
    /// </summary>
    public static bool TryParse(string text, out AnimatedProperty property)
    {
        property = default;
        if (string.IsNullOrEmpty(text)) return false;
        int dot = text.IndexOf('.');
        if (dot < 0) return false;
        string head = text[..dot], rest = text[(dot + 1)..];
        switch (head)
        {
            case "position": return Axis(rest, AnimatedKind.Position, out property);
            case "rotation": return Axis(rest, AnimatedKind.Rotation, out property);
            case "scale": return Axis(rest, AnimatedKind.Scale, out property);
            case "color": return ColorChannel(rest, Rendering.Material.ColorProperty, out property);
            case "material":
                if (rest.Length == 0) return false;
                int last = rest.LastIndexOf('.');
                // The last dot splits off the channel, so "material.Glow.g" gives Glow with
                // channel 1, while "material.Glow" has no second dot and becomes a float.
                // "material.Glow.q" is neither and is refused.
                if (last > 0 && ColorChannel(rest[(last + 1)..], rest[..last], out property)) return true;
                if (rest.Contains('.')) return false;
                property = new AnimatedProperty(AnimatedKind.MaterialFloat, rest, 0);
                return true;
            default: return false;
        }
    }

    private static bool Axis(string axis, AnimatedKind kind, out AnimatedProperty property)
    {
        int channel = axis switch { "x" => 0, "y" => 1, "z" => 2, _ => -1 };
        property = new AnimatedProperty(kind, "", channel);
        return channel >= 0;
    }

    private static bool ColorChannel(string channelName, string materialName, out AnimatedProperty property)
    {
        int channel = channelName switch { "r" => 0, "g" => 1, "b" => 2, "a" => 3, _ => -1 };
        property = new AnimatedProperty(AnimatedKind.MaterialColor, materialName, channel);
        return channel >= 0;
    }
}
