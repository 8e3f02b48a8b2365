using Capeling.Engine;

/// <summary>The "new" badge over an ingredient never used in a mix; it faces the lab camera when shown.</summary>
public sealed class NewIngredientBadge : Behaviour
{
    protected override void OnEnable()
    {
        if (CameraManager.Instance is { DefaultCameraTransformValues: { } view })
            Transform.LocalEulerAngles = new System.Numerics.Vector3(view.LocalEulerAngles.X, 0f, 0f);
    }
}
