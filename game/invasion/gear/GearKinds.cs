/// <summary>How the heroine gets about in a gear.</summary>
public enum PlayerMovementType
{
    Grounded = 0,
    Flying = 1,
}

/// <summary>How a gear captures defeated enemies and how the station pays its cargo.</summary>
public enum DeliveryEffectMethod
{
    Web = 0,
    Portal = 1,
    Other = 2,
    Gun = 3,
    Cyclop = 4,
}
