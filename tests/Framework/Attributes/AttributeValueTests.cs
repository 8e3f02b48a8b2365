/*
 * Pins attribute equality to the class alone: separate instances of one class are equal, while
 * other classes and null are not.
 */
using VORN.Core;

namespace Capeling.Tests.Skills;

public class AttributeValueTests
{
    [Fact]
    public void Values_are_equal_exactly_when_their_classes_are()
    {
        Assert.True(new AttributeValue.None().Equals(new AttributeValue.None()));
        Assert.True(new AttackAttribute().Equals(new AttackAttribute()));
        Assert.False(new AttackAttribute().Equals(new HeavyAttackAttribute()));
        // Asked the other way round too, since equality must be symmetric.
        Assert.False(new HeavyAttackAttribute().Equals(new AttackAttribute()));
        Assert.False(new AttackAttribute().Equals(new SpeedAttribute()));
        Assert.False(new AttackAttribute().Equals(null));
    }
}
