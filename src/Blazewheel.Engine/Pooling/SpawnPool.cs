using System.Numerics;
using Blazewheel.Engine.Animation;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;

namespace Blazewheel.Engine.Pooling;

/// <summary>
/// A named pool of reusable objects built from the prefab registry. Its root stays inactive, so the
/// despawned instances parked under it are asleep; a spawned instance is woken only after it is placed.
/// </summary>
public sealed class SpawnPool
{
    readonly GameLoop loop;
    readonly Dictionary<Transform, Instance> instances = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    // pre-sized so effects that send themselves back do not grow the list mid-race
    readonly List<(Transform Item, float Left)> timedDespawns = new(64);

    sealed class Instance(Template template)
    {
        public readonly Template Template = template;
        public bool Spawned;
    }

    sealed class Template(string name)
    {
        public readonly string Name = name;
        public readonly Stack<Transform> Parked = new(16);
        public string InstanceName = name;
        public Vector3 LocalPosition;
        public Quaternion LocalRotation = Quaternion.Identity;
        public Vector3 LocalScale = Vector3.One;
        public int Count;
        public int Built;
        public bool Captured;
        public bool Missing;
    }

    internal SpawnPool(string name, GameLoop loop)
    {
        Name = name;
        this.loop = loop;
        var root = new GameObject(name, loop);
        root.SetActive(false);
        Root = root.Transform;
    }

    public string Name { get; }

    /// <summary>Where despawned instances wait; it belongs to the scene that was active when the pool was made.</summary>
    public Transform Root { get; }

    public bool IsAlive => !Root.IsDestroyed;

    // a reference kept across a scene load reaches the pool of the same name in the new scene
    SpawnPool Live => IsAlive ? this : loop.GetSystem<PoolManager>().Get(Name);

    /// <summary>Instances out of the pool right now.</summary>
    public int SpawnedCount
    {
        get
        {
            int n = 0;
            foreach (var i in instances.Values) if (i.Spawned) n++;
            return n;
        }
    }

    /// <summary>Instances of a template built since the pool was made; one preloaded for what comes stops counting up.</summary>
    public int BuiltCount(string templateName) => templates.TryGetValue(templateName, out var t) ? t.Built : 0;

    /// <summary>Whether the template's instances carry a <typeparamref name="T"/>, judged by one waiting in the pool.</summary>
    public bool ParkedHas<T>(string templateName) where T : Component =>
        templates.TryGetValue(templateName, out var t) && t.Parked.TryPeek(out var item) && item.GetComponent<T>() != null;

    /// <summary>Instances of a template waiting in the pool.</summary>
    public int ParkedCount(string templateName) => templates.TryGetValue(templateName, out var t) ? t.Parked.Count : 0;

    /// <summary>An active instance of the template, reused when one waits in the pool, named exactly like a fresh one.
    /// A template missing from the registry logs an error and yields an empty stand-in.</summary>
    public Transform Spawn(string templateName, Transform? parent = null)
    {
        if (!IsAlive) return Live.Spawn(templateName, parent);
        var item = Take(templateName);
        item.SetParent(parent, false);
        item.GameObject.SetActive(true);
        return item;
    }

    public Transform Spawn(string templateName, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (!IsAlive) return Live.Spawn(templateName, position, rotation, parent);
        var item = Take(templateName);
        item.SetParent(parent, false);
        item.SetPositionAndRotation(position, rotation);
        item.GameObject.SetActive(true);
        return item;
    }

    /// <summary>Builds instances until the pool holds at least <paramref name="count"/> of the template.</summary>
    public void Preload(string templateName, int count)
    {
        if (!IsAlive)
        {
            Live.Preload(templateName, count);
            return;
        }
        var template = TemplateFor(templateName);
        while (template.Count < count) template.Parked.Push(Prepared(Build(template)));
    }

    // a preloaded instance's animators are ready before the race needs them
    static Transform Prepared(Transform item)
    {
        foreach (var animator in item.GameObject.GetComponentsInChildren<Animator>(includeInactive: true)) animator.Prepare();
        return item;
    }

    public bool IsSpawned(Transform item) =>
        IsAlive ? instances.TryGetValue(item, out var i) && i.Spawned && !item.IsDestroyed : Live.IsSpawned(item);

    /// <summary>Puts an instance back: its tweens die, it sleeps under the root. Anything this pool did not hand out
    /// (or already took back) is refused with a warning.</summary>
    public void Despawn(Transform item)
    {
        if (!IsAlive)
        {
            Live.Despawn(item);
            return;
        }
        if (!instances.TryGetValue(item, out var instance))
        {
            Log.Warning($"Pool {Name}: '{item.GameObject.Name}' was not spawned by this pool; left as it is.");
            return;
        }
        if (!instance.Spawned)
        {
            Log.Warning($"Pool {Name}: '{item.GameObject.Name}' is already back in the pool.");
            return;
        }
        if (item.IsDestroyed)
        {
            Log.Warning($"Pool {Name}: '{instance.Template.InstanceName}' was destroyed while spawned.");
            Forget(item, instance);
            return;
        }
        CancelTimedDespawn(item);
        loop.FindSystem<TweenRunner>()?.KillTree(item);
        instance.Spawned = false;
        item.GameObject.SetActive(false);
        item.SetParent(Root, false);
        instance.Template.Parked.Push(item);
    }

    /// <summary>Despawns after <paramref name="seconds"/> of game time, unless despawned by hand before.</summary>
    public void Despawn(Transform item, float seconds)
    {
        if (!IsAlive)
        {
            Live.Despawn(item, seconds);
            return;
        }
        if (seconds <= 0)
        {
            Despawn(item);
            return;
        }
        CancelTimedDespawn(item);
        timedDespawns.Add((item, seconds));
    }

    /// <summary>Every spawned instance goes back.</summary>
    public void DespawnAll()
    {
        var spawned = new List<Transform>();
        foreach (var (item, i) in instances) if (i.Spawned) spawned.Add(item);
        foreach (var item in spawned) Despawn(item);
    }

    internal void Tick(float deltaTime)
    {
        for (int i = timedDespawns.Count - 1; i >= 0; i--)
        {
            if (i >= timedDespawns.Count) continue;
            var (item, left) = timedDespawns[i];
            left -= deltaTime;
            if (left > Tweener.TimeEpsilon)
            {
                timedDespawns[i] = (item, left);
                continue;
            }
            timedDespawns.RemoveAt(i);
            if (IsSpawned(item)) Despawn(item);
        }
    }

    void CancelTimedDespawn(Transform item)
    {
        for (int i = timedDespawns.Count - 1; i >= 0; i--)
            if (timedDespawns[i].Item == item) timedDespawns.RemoveAt(i);
    }

    Transform Take(string templateName)
    {
        var template = TemplateFor(templateName);
        Transform? item = null;
        while (template.Parked.Count > 0)
        {
            var candidate = template.Parked.Pop();
            if (!candidate.IsDestroyed)
            {
                item = candidate;
                break;
            }
            Forget(candidate, instances[candidate]);
        }
        item ??= Build(template);

        // a reused instance looks like a fresh one, whatever the game did to it last time
        item.GameObject.Name = template.InstanceName;
        item.LocalPosition = template.LocalPosition;
        item.LocalRotation = template.LocalRotation;
        item.LocalScale = template.LocalScale;
        instances[item].Spawned = true;
        return item;
    }

    Template TemplateFor(string name)
    {
        if (!templates.TryGetValue(name, out var template))
        {
            template = new Template(name);
            templates.Add(name, template);
        }
        return template;
    }

    Transform Build(Template template)
    {
        Transform item;
        if (loop.Resources.HasPrefab(template.Name))
        {
            item = loop.Resources.Instantiate(template.Name, Root).Transform;
        }
        else
        {
            if (!template.Missing) Log.Error($"Pool {Name}: no template named '{template.Name}'; spawning an empty stand-in.");
            template.Missing = true;
            item = new GameObject(template.Name, loop).Transform;
            item.SetParent(Root, false);
        }
        item.GameObject.SetActive(false);
        if (!template.Captured)
        {
            template.Captured = true;
            template.InstanceName = item.GameObject.Name;
            template.LocalPosition = item.LocalPosition;
            template.LocalRotation = item.LocalRotation;
            template.LocalScale = item.LocalScale;
        }
        instances.Add(item, new Instance(template));
        template.Count++;
        template.Built++;
        return item;
    }

    void Forget(Transform item, Instance instance)
    {
        instances.Remove(item);
        instance.Template.Count--;
    }
}
