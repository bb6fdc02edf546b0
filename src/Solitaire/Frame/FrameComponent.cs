namespace Solitaire.Frame;

/// <summary>
/// Base of components that want a per-frame step from the central dispatcher instead of their own.
/// They are registered only while enabled.
/// </summary>
public abstract class FrameComponent
{
    private bool enabled;

    /// <summary>The dispatch this client joins when enabled; set by whoever builds it.</summary>
    public FrameDispatch? UpdateDispatch { get; set; }

    public bool IsRegisterUpdateSystem { get; protected set; } = true;

    public bool IsRegisterFixedUpdateSystem { get; protected set; }

    public bool IsReigisterLateUpdateSystem { get; protected set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value == enabled)
            {
                return;
            }

            enabled = value;
            if (value)
            {
                OnEnable();
            }
            else
            {
                OnDisable();
            }
        }
    }

    protected virtual void OnEnable()
    {
        var system = Dispatch();
        if (IsRegisterUpdateSystem)
        {
            system.RegisterUpdate(this);
        }

        if (IsRegisterFixedUpdateSystem)
        {
            system.RegisterFixedUpdate(this);
        }

        if (IsReigisterLateUpdateSystem)
        {
            system.RegisterLatedUpdate(this);
        }
    }

    protected virtual void OnDisable()
    {
        var system = Dispatch();
        if (IsRegisterUpdateSystem)
        {
            system.RemoveUpdate(this);
        }

        if (IsRegisterFixedUpdateSystem)
        {
            system.RemoveFixedUpdate(this);
        }

        if (IsReigisterLateUpdateSystem)
        {
            system.RemoveLatedUpdate(this);
        }
    }

    private FrameDispatch Dispatch() =>
        UpdateDispatch ?? throw new InvalidOperationException(GetType().Name + " was enabled without its collaborator UpdateDispatch (" + nameof(FrameDispatch) + "): it would never be stepped.");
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
