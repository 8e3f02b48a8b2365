using Capeling.Engine;

/// <summary>What a reward card shows of an ingredient, as the mix lab describes it.</summary>
public sealed record IngredientInfo(string Name, string ExtraInfo, string Icon, Rarity Rarity, Color MainColor, string ModelTemplate,
    Color FluidColor, string IngredientType);

/// <summary>The mix lab's ingredient inventory, as rewards use it.</summary>
public interface IIngredientRewards
{
    IngredientInfo? Describe(string ingredient);
    void GiveIngredient(string ingredient, int amount, bool isFromPurchase);
    bool HasPreviouslyUsed(string ingredient);
    /// <summary>Ingredients in play (special ones left out), or only the unlocked ones.</summary>
    IReadOnlyList<string> GetIngredients(bool onlyUnlocked);
}

/// <summary>What a card shows of a super power: its title, unlocked icon and colour.</summary>
public sealed record SuperpowerInfo(string Title, string UnlockedIcon, Color Color);

/// <summary>The heroes' super-power data, as power-card rewards show it.</summary>
public interface ISuperpowerRewards
{
    SuperpowerInfo? Describe(SuperpowerType type);
}

/// <summary>The mix lab's merge consumables, as rewards use them.</summary>
public interface IConsumableRewards
{
    void AddConsumable(ConsumableAsset? asset, int amount);
    int GetTotalConsumablesCount { get; }
}

/// <summary>The minigames that rewards open.</summary>
public interface IMinigameRewards
{
    void OpenClawMachine();
    void OpenPlinko();
    void OpenSpinTheWheel();
}

/// <summary>Rewards lying in the world (the world's in-world rewards).</summary>
public interface IInWorldRewards
{
    /// <summary>The active in-world rewards under the spawn place of run-time objects.</summary>
    IReadOnlyList<IInWorldReward> ActiveRewards { get; }
    /// <summary>Makes a saved in-world reward at a position holding the grantable.</summary>
    IInWorldReward? Spawn(Grantable grantable, System.Numerics.Vector3 position);
}

public interface IInWorldReward
{
    Grantable? Grantable { get; }
    void Claim();
    void Remove();
}

/// <summary>
/// Where rewards reach the subsystems that own each kind of good: each owner registers its interface
/// with the engine's services; until the mix lab and the world do, the economy's stand-ins keep what is given.
/// </summary>
public static class RewardServices
{
    public static IIngredientRewards? Ingredients => GameEngine.Current?.Services.Get<IIngredientRewards>();
    public static IConsumableRewards? Consumables => GameEngine.Current?.Services.Get<IConsumableRewards>();
    public static IMinigameRewards? Minigames => GameEngine.Current?.Services.Get<IMinigameRewards>();
    public static IInWorldRewards? InWorld => GameEngine.Current?.Services.Get<IInWorldRewards>();
    public static ISuperpowerRewards? Superpowers => GameEngine.Current?.Services.Get<ISuperpowerRewards>();
}
