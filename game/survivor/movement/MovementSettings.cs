/// <summary>An enemy kind's steering values: its speed and the weight a knock-back is divided by.</summary>
[Serializable]
public sealed class MovementSettings
{
    public float MovementSpeed = 1f;
    public float Weight = 1f;
}
