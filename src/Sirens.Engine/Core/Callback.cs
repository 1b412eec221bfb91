namespace Sirens.Engine;

/// <summary>The engine's callbacks, named in error lines.</summary>
internal enum Callback
{
    Awake, OnEnable, Start, FixedUpdate, OnCollisionEnter, OnCollisionStay, OnCollisionExit,
    OnTriggerEnter, OnTriggerExit, OnPointerDown, OnPointerUp, Update, LateUpdate, OnGUI, OnDisable, OnDestroy,
    ScheduledCall, Routine,
}
