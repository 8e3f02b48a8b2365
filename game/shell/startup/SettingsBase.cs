/// <summary>Base of the designer's settings assets, so one content folder holds them all.</summary>
public abstract class SettingsBase
{
}
