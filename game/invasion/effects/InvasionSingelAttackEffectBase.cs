using Capeling.Engine;

/// <summary>A marker for attack effect objects; it does nothing itself.</summary>
public class InvasionSingelAttackEffectBase : Behaviour
{
}
