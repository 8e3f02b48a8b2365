/*
 * Declares empty attribute types that skill totals are kept by.
 */
using VORN.Core;

namespace Capeling.Tests.Skills;

public class AttackAttribute : AttributeValue
{
}

public sealed class HeavyAttackAttribute : AttackAttribute
{
}

public sealed class SpeedAttribute : AttributeValue
{
}
