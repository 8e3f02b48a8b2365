using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// An experience token dropped where a Survivor enemy died: a small gem in its tier's colour that gives
/// its tier's experience once, when the squad walks over it.
/// </summary>
public class XpToken : Behaviour
{
    public const float DropHeight = 0.5f;
    public const float TouchRadius = 1.6f;

    public XpTier _myTier;
    public int _xpToGive = 1;
    private bool _hasBeenPickedUp;

    public XpTier Tier => _myTier;
    public int XpToGive => _xpToGive;
    public bool HasBeenPickedUp => _hasBeenPickedUp;

    /// <summary>A new token (tokens are not pooled) at <paramref name="at"/>'s x and z, with the tier's experience.</summary>
    public static XpToken Drop(Vector3 at, XpTier tier)
    {
        var go = new GameObject("Xp Token");
        go.Transform.Position = new Vector3(at.X, DropHeight, at.Z);
        float size = tier switch { XpTier.Legendary => 0.6f, XpTier.Epic => 0.5f, _ => 0.4f };
        WorldBuilder.Pieces(go, false, new WorldBuilder.Piece("Xp Gem", PrimitiveShape.Box, Vector3.Zero, new Vector3(size), ColourOf(tier)));
        go.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.6f, 0f);
        var token = go.AddComponent<XpToken>();
        token.Init(tier);
        return token;
    }

    public static Capeling.Engine.Color ColourOf(XpTier tier) => tier switch
    {
        XpTier.Legendary => Palette.XpGemLegendary,
        XpTier.Epic => Palette.XpGemEpic,
        _ => Palette.XpGemNormal,
    };

    /// <summary>Sets the tier: 1, 5 or 10 experience for Normal, Epic and Legendary.</summary>
    public void Init(XpTier tier)
    {
        _myTier = tier;
        _xpToGive = tier switch { XpTier.Legendary => 10, XpTier.Epic => 5, _ => 1 };
    }

    protected override void Update()
    {
        if (_hasBeenPickedUp) return;
        var squad = SurvivorHeroController.Instance;
        if (squad == null) return;
        var offset = squad.Transform.Position - Transform.Position;
        offset.Y = 0f;
        if (offset.LengthSquared() <= TouchRadius * TouchRadius) GetPickedUp();
    }

    /// <summary>Gives the token's experience once, however often it is touched, and takes it away.</summary>
    public void GetPickedUp()
    {
        if (_hasBeenPickedUp) return;
        _hasBeenPickedUp = true;
        EventHub.RaiseXpPickedUp(this, _xpToGive);
        Destroy(GameObject);
    }
}
