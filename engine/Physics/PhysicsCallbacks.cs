namespace Capeling.Engine.Physics;

/// <summary>
/// Components that want contact news implement these; each method has an empty body, so a component
/// writes only the ones it needs. They run in the fixed step, after the bodies moved, on every live
/// component of the collider's object and of its body's object.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision) { }
    void OnCollisionStay(Collision collision) { }
    void OnCollisionExit(Collision collision) { }
}

/// <summary>Trigger volume news, with the other collider. An exit is owed also when that collider is switched off or destroyed inside.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
}

/// <summary>A joint on this object broke under <paramref name="breakForce"/>.</summary>
public interface IJointBreakHandler
{
    void OnJointBreak(float breakForce);
}
