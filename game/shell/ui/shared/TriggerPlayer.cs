using Capeling.Engine.Physics;

/// <summary>Whether a collider belongs to the Invasion player's body.</summary>
public static class TriggerPlayer
{
    public static bool IsPlayer(Collider? other) =>
        other != null && other.GameObject.GetComponent<InvasionUnitBodyPlayer>() != null;
}
