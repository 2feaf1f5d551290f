namespace MachinePark.Platform;

/// <summary>
/// Implemented by a component that wants to hear about solid contacts of its entity's colliders
/// or body. Events arrive after the fixed step in which they happen, once per pair of bodies
/// however many of their shapes touch. Enter comes in the step the contact starts, stay in each
/// later step while it lasts (not while both bodies sleep), exit in the step it ends, including
/// when a collider is disabled, its entity deactivated or destroyed, or it becomes a trigger.
/// A partner destroyed since the last step is still named in its exit, with
/// <see cref="Collider.IsAlive"/> false.
/// </summary>
public interface IContactHandler
{
    void OnContactEnter(Collision collision) { }
    void OnContactStay(Collision collision) { }
    void OnContactExit(Collision collision) { }
}
