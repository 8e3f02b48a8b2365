namespace Capeling.Engine.Services.Analytics;

/// <summary>Source: the player gained the currency; Sink: the player spent it.</summary>
public enum ResourceFlow { Source, Sink }
