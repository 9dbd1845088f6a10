using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.Physics;

/// <summary>
/// A behaviour that hears contacts. The callbacks arrive in the physics step, after the world has moved, on every
/// contact behaviour of the collider's object and of its body's object. Enter comes once when two colliders start
/// touching, stay on every later step while they touch, exit once when they part, when one is disabled or removed,
/// or when their collision is switched off. Triggers get the other collider; solid colliders get a
/// <see cref="Collision2D"/>. Only the callbacks a type overrides are called.
/// </summary>
public abstract class ContactBehaviour : Behaviour
{
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
}
