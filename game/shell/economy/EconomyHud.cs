/// <summary>Builds the HUD's currency list and gold counter.</summary>
public static class EconomyHud
{
    public static void Build() { }
}
