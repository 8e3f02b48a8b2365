using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Capeling.Tests.SlowClassesFirst", "Capeling.Tests")]

namespace Capeling.Tests;

/// <summary>
/// Starts the test classes that hold a slow test first: the suite runs its classes side by side, and a
/// long class started last would run on alone long after the others are done.
/// </summary>
public sealed class SlowClassesFirst : ITestCollectionOrderer
{
    // The name xunit gives the collection of its own that each test class runs in.
    private const string ClassCollection = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections
            .Select(c => (Collection: c, Slow: HoldsSlowTests(c)))
            .OrderByDescending(c => c.Slow)
            .ThenBy(c => c.Collection.DisplayName, StringComparer.Ordinal)
            .Select(c => c.Collection)
            .ToList();

    private static bool HoldsSlowTests(ITestCollection collection)
    {
        if (!collection.DisplayName.StartsWith(ClassCollection, StringComparison.Ordinal)) return false;
        var type = typeof(SlowClassesFirst).Assembly.GetType(collection.DisplayName[ClassCollection.Length..]);
        if (type is null) return false;
        return IsSlow(type) || type.GetMethods().Any(IsSlow);
    }

    private static bool IsSlow(System.Reflection.MemberInfo member) =>
        member.GetCustomAttributesData().Any(a =>
            a.AttributeType == typeof(TraitAttribute)
            && a.ConstructorArguments.Count == 2
            && Equals(a.ConstructorArguments[0].Value, "Speed")
            && Equals(a.ConstructorArguments[1].Value, "Slow"));
}
