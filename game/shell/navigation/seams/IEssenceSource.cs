using System.Numerics;

/// <summary>The player's Essence as the mix button shows it; <see cref="Changed"/> is raised on every Essence change only.</summary>
public interface IEssenceSource
{
    BigInteger Amount { get; }
    event Action? Changed;
}
