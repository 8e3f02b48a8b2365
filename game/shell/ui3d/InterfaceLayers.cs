/// <summary>The render layers of models shown in the interface, by name.</summary>
public static class InterfaceLayers
{
    public const string CardOverlay = "CardOverlay";
    public const string PhotoBooth = "PhotoBooth";

    public const int CardOverlayLayer = 9;
    public const int PhotoBoothLayer = 10;

    /// <summary>The layer's number; -1 for a name that is none of these.</summary>
    public static int Number(string name) => name switch
    {
        CardOverlay => CardOverlayLayer,
        PhotoBooth => PhotoBoothLayer,
        _ => -1,
    };
}
