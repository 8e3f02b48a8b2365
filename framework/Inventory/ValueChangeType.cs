/*
 * Tells whether a change raised an amount, lowered it or neither.
 */
namespace VORN.Core.Inventory;

public enum ValueChangeType
{
    None = 0,
    Gain = 1,
    Loss = 2,
}
