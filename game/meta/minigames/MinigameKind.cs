/// <summary>The three minigames.</summary>
public enum MinigameKind { FortuneWheel, CoinDrop, ClawMachine }
