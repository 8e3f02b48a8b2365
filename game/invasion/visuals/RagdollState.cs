/// <summary>Whether a rig follows its animation, lies under physics, or is on its way back to its pose.</summary>
public enum RagdollState
{
    Ragdolled = 0,
    Animated = 1,
    BlendingToAnimated = 2,
}
