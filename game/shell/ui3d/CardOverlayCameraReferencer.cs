using Capeling.Engine;

/// <summary>On the camera that draws models over interface cards; effects that fly over the cards use its transform.</summary>
public sealed class CardOverlayCameraReferencer : Behaviour
{
    public static CardOverlayCameraReferencer? Instance => EngineSlot<CardOverlayCameraReferencer>.Value;

    protected override void Awake() => EngineSlot<CardOverlayCameraReferencer>.Value = this;
}
