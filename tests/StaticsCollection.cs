using System.Reflection;
using Capeling.Engine;
using Xunit.Sdk;

[assembly: Capeling.Tests.ResetStaticsAfterSerialTests]

namespace Capeling.Tests;

/// <summary>
/// Test classes run side by side, each with its own engine. The few that need the process's own
/// state run here, one at a time, after all the others; each says why beside its attribute.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticsCollection : ICollectionFixture<StaticsCollection.FreshStart>
{
    public const string Name = "Statics";

    /// <summary>Made once as the collection starts: its first test starts fresh, whatever the tests before it left in the process.</summary>
    public sealed class FreshStart
    {
        public FreshStart() => StaticReset.ResetAll();
    }
}

/// <summary>
/// Brings the process's statics back to a fresh start after each test of the statics collection, and
/// only those: a reset beside running tests would pull their caches away. The collection runs after all
/// the others, alone.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ResetStaticsAfterSerialTestsAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest)
    {
        if (InStatics(methodUnderTest)) StaticReset.ResetAll();
    }

    private static bool InStatics(MethodInfo method) =>
        (method.ReflectedType ?? method.DeclaringType)?.GetCustomAttributesData().Any(a =>
            a.AttributeType == typeof(CollectionAttribute)
            && a.ConstructorArguments.Count == 1
            && Equals(a.ConstructorArguments[0].Value, StaticsCollection.Name)) == true;
}
