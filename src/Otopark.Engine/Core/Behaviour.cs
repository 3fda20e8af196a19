using System.Diagnostics.CodeAnalysis;
using Otopark.Engine.Physics;

namespace Otopark.Engine;

/// <summary>
/// A scripted component. The engine calls these methods at fixed moments of the frame loop;
/// an inactive object's behaviours get none of the per-frame calls.
/// </summary>
// FrameCalls looks up each class's Update, FixedUpdate and LateUpdate once: trimmed builds keep public methods.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;

    /// <summary>A disabled behaviour gets no per-frame or physics calls.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Before Awake (while the scene is being built) the flag is all there is to change.
            if (IsAttached && Awoken && gameObject.activeInHierarchy) gameObject.Scene?.OnBehaviourEnabledChanged(this, value);
            OnEnabledChanged(value);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool isActiveAndEnabled => _enabled && IsAttached && gameObject.activeInHierarchy;

    internal virtual void OnEnabledChanged(bool value) { }

    /// <summary>Once, when the object is first active.</summary>
    public virtual void Awake() { }
    /// <summary>Each time the behaviour becomes active and enabled.</summary>
    public virtual void OnEnable() { }
    /// <summary>Each time the behaviour stops being active and enabled.</summary>
    public virtual void OnDisable() { }
    /// <summary>Once, before the first <see cref="Update"/>.</summary>
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    /// <summary>Every physics step of 0.02 s of scaled time.</summary>
    public virtual void FixedUpdate() { }
    public virtual void OnDestroy() { }
    /// <summary>A collider of this object entered a trigger, or a trigger of this object was entered.</summary>
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    /// <summary>A new solid contact began between a collider of this object and <paramref name="other"/>.</summary>
    public virtual void OnCollisionEnter(Collider other) { }
    /// <summary>A solid contact with <paramref name="other"/> ended while both still take part in physics.</summary>
    public virtual void OnCollisionExit(Collider other) { }
    public virtual void OnApplicationFocus(bool hasFocus) { }
}
