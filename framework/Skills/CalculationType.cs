namespace VORN.Core.Skills;

/// <summary>How one skill contribution enters an attribute's total.</summary>
public enum CalculationType
{
    AddToBase = 0,
    AddPercentOfBase = 1,
    TrueMultiply100 = 2,
    TrueMultiply50 = 3,
    TrueMultiply25 = 4,
    TrueMultiply10 = 5,
    TrueMultiply5 = 6,
}
