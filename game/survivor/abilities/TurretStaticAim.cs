using Capeling.Engine;

/// <summary>A user that always faces one set world rotation (angles in degrees) before each firing test.</summary>
public sealed class TurretStaticAim : AbilityUser
{
    public System.Numerics.Vector3 _globalDirection;

    protected override void AbilityPreUseUpdate()
    {
        Transform.Rotation = Quat.Euler(_globalDirection);
        base.AbilityPreUseUpdate();
    }
}
