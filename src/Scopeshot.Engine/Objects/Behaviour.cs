using System.Collections;

namespace Scopeshot.Engine.Objects;

/// <summary>A component that can be switched on and off, with delayed calls and coroutines.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>
    /// Switches the component's updates and callbacks on or off; a change calls OnEnable or OnDisable when the object
    /// is active.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            ObjectLifecycle.Sync(this);
        }
    }

    internal override bool IsEnabledSelf => _enabled;

    /// <summary>Enabled and on an object active in its hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && SceneObject.ActiveInHierarchy;

    /// <summary>Calls one of this component's parameterless methods by name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Scheduler.Invoke(this, methodName, Scheduler.ResolveMethod(this, methodName), delay, -1f);

    /// <summary>
    /// Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time, unless cancelled or
    /// the component stops first.
    /// </summary>
    public void Invoke(Action action, float delay) => Scheduler.Invoke(this, null, action, delay, -1f);

    /// <summary>Calls a method by name after <paramref name="delay"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        if (repeatRate <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(repeatRate), "A repeating call needs a positive rate.");
        }

        Scheduler.Invoke(this, methodName, Scheduler.ResolveMethod(this, methodName), delay, repeatRate);
    }

    /// <summary>Cancels every pending Invoke and InvokeRepeating of this component.</summary>
    public void CancelInvoke() => Scheduler.CancelInvoke(this, null);

    /// <summary>Cancels the pending calls of <paramref name="methodName"/> on this component.</summary>
    public void CancelInvoke(string methodName) => Scheduler.CancelInvoke(this, methodName);

    /// <summary>Whether any delayed or repeating call of this component is pending.</summary>
    public bool IsInvoking() => Scheduler.IsInvoking(this, null);

    /// <summary>Whether a call of <paramref name="methodName"/> on this component is pending.</summary>
    public bool IsInvoking(string methodName) => Scheduler.IsInvoking(this, methodName);

    /// <summary>Runs a coroutine until it ends, the component is destroyed or its object is switched off.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scheduler.StartCoroutine(this, routine);

    /// <summary>Stops a coroutine started by any behaviour; null or a finished one is ignored.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Coroutines are stopped through the behaviour that owns them, as callers expect.")]
    public void StopCoroutine(Coroutine? coroutine) => Scheduler.StopCoroutine(coroutine);

    /// <summary>Stops every coroutine this component started.</summary>
    public void StopAllCoroutines() => Scheduler.StopAll(this);
}
