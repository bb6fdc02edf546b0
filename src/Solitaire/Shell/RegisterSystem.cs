namespace Solitaire.Shell;

/// <summary>
/// Base of components that want a per-frame step from the central dispatcher instead of their own.
/// They are registered only while enabled.
/// </summary>
public abstract class RegisterSystem
{
    private bool enabled;

    public bool IsRegisterUpdateSystem { get; protected set; } = true;

    public bool IsRegisterFixedUpdateSystem { get; protected set; }

    public bool IsReigisterLateUpdateSystem { get; protected set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value == enabled)
                return;
            enabled = value;
            if (value)
                OnEnable();
            else
                OnDisable();
        }
    }

    protected virtual void OnEnable()
    {
        var system = UpdateSystem.Instance;
        if (system == null)
            return;
        if (IsRegisterUpdateSystem)
            system.RegisterUpdate(this);
        if (IsRegisterFixedUpdateSystem)
            system.RegisterFixedUpdate(this);
        if (IsReigisterLateUpdateSystem)
            system.RegisterLatedUpdate(this);
    }

    protected virtual void OnDisable()
    {
        var system = UpdateSystem.Instance;
        if (system == null)
            return;
        if (IsRegisterUpdateSystem)
            system.RemoveUpdate(this);
        if (IsRegisterFixedUpdateSystem)
            system.RemoveFixedUpdate(this);
        if (IsReigisterLateUpdateSystem)
            system.RemoveLatedUpdate(this);
    }

    /// <summary>
    /// Seconds of game time until the component next has work to do in its steps; 0 (every frame) unless it
    /// knows better. Work that only follows input, such as a resize, can say infinity.
    /// </summary>
    public virtual double SecondsUntilDue => 0;

    public virtual void OnUpdate()
    {
    }

    public virtual void OnFixedUpdate()
    {
    }

    public virtual void OnLateUpdate()
    {
    }
}
