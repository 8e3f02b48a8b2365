/// <summary>
/// The kinds of body feature. The order matters: a hero model attaches its features type by type
/// in value order, so a head comes before the hair and masks it may suppress.
/// </summary>
public enum FeatureType
{
    Body = 0,
    Head = 1,
    Superpower = 2,
    Hair = 3,
    Mask = 4,
    Generic = 5,
    Waist = 6,
    UpperArm = 7,
    LowerArm = 8,
    Back = 9,
    UpperLeg = 10,
    LowerLeg = 11,
    Hand = 12,
    Chest = 13,
    /// <summary>The outfit colours and the face mood; never attached itself.</summary>
    Color = 14,
    HairColor = 15,
    SkinColor = 16,
}
