using Capeling.Engine;

/// <summary>What presentation code shows for a thing: title, description, icon and colour.</summary>
public interface IPresentationData
{
    string Title { get; }
    string Description { get; }

    /// <summary>The name of the icon sprite.</summary>
    string Icon { get; }

    Color Color { get; }
}
