using Capeling.Engine;

/// <summary>The lead hero's damage ticks on its targets.</summary>
public class InvasionPlayerAttack : Behaviour
{
}
