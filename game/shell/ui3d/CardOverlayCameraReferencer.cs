using Capeling.Engine;

/// <summary>On the camera that draws models over interface cards; effects that fly over the cards use its transform.</summary>
public sealed class CardOverlayCameraReferencer : Behaviour
{
    public static CardOverlayCameraReferencer? Instance { get; private set; }

    static CardOverlayCameraReferencer() => StaticReset.Register(() => Instance = null);

    protected override void Awake() => Instance = this;
}
