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
    internal bool DestroyQueued;

    internal void Bind(SceneObject owner) => _sceneObject = owner;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationQuit() { }

    // The engine's entry into the steps above; derived components only override the steps.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunTriggerExit(Collider other) => OnTriggerExit(other);
    internal void RunApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void RunApplicationQuit() => OnApplicationQuit();

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Starts a timed routine owned by this component; it stops when the object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? handle)
    {
        if (handle != null) Engine.Current.Coroutines.Stop(handle);
    }

    public void StopAllCoroutines() => Engine.Current.Coroutines.StopOwnedBy(this);

    /// <summary>Removes this component alone at the end of the frame; it counts as absent at once.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed || component.DestroyQueued) return;
        component.DestroyQueued = true;
        Engine.Current.Lifecycle.QueueDestroy(component);
    }

    /// <summary>The first active, enabled component of this type in the loaded scenes, or none.</summary>
    public static T? FindObjectOfType<T>() where T : class => Engine.Current.Scenes.FindFirst<T>();
}
