using System.Collections;

namespace Scopeshot.Engine.Objects;

/// <summary>A component that can be switched on and off, with delayed calls and coroutines.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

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

    /// <summary>Calls one of this component's parameterless methods by name after a delay in game time.</summary>
    public void Invoke(string methodName, float delay) => Scheduler.Invoke(this, methodName, Scheduler.ResolveMethod(this, methodName), delay, -1f);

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

    public void CancelInvoke() => Scheduler.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => Scheduler.CancelInvoke(this, methodName);

    public bool IsInvoking() => Scheduler.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => Scheduler.IsInvoking(this, methodName);

    /// <summary>Runs a coroutine until it ends, the component is destroyed or its object is switched off.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scheduler.StartCoroutine(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => Scheduler.StopCoroutine(coroutine);

    public void StopAllCoroutines() => Scheduler.StopAll(this);
}
