namespace VORN.Core.Saving;

/// <summary>The record of a component that needs one but saves nothing.</summary>
public class EmptyState : BaseState
{
}
