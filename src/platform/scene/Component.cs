using System.Collections;

namespace Tallowfen.Platform;

/// <summary>
/// Behaviour attached to a scene object. The engine calls: Awake when created (on an active object),
/// OnEnable, Start before the first frame, Update and LateUpdate every frame, OnDisable, OnDestroy,
/// trigger enter/leave, and focus changes.
/// </summary>
public abstract class Component
{
    SceneObject? _sceneObject;
    bool _enabled = true;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;

    /// <summary>Turning a component off calls OnDisable and stops its frame calls (its routines keep running).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            if (_sceneObject is { ActiveInHierarchy: true })
            {
                if (value) Engine.Current.Lifecycle.Activate(this);
                else Engine.Current.Lifecycle.Deactivate(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _sceneObject is { ActiveInHierarchy: true } && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    // Life-cycle state kept by the engine.
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal bool StartQueued;

    internal void Bind(SceneObject owner) => _sceneObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Starts a timed routine owned by this component; it stops when the object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? handle)
    {
        if (handle != null) Engine.Current.Coroutines.Stop(handle);
    }

    public void StopAllCoroutines() => Engine.Current.Coroutines.StopOwnedBy(this);

    /// <summary>Removes this component alone at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        Engine.Current.Lifecycle.QueueDestroy(component);
    }

    /// <summary>The first active, enabled component of this type in the loaded scenes, or none.</summary>
    public static T? FindObjectOfType<T>() where T : class => Engine.Current.Scenes.FindFirst<T>();
}
