using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;

namespace Blazewheel.Engine.Tests.Physics;

/// <summary>Records trigger contacts as "enter other" / "exit other".</summary>
public sealed class ContactLog : Component
{
    public readonly List<string> Events = new();
    protected override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
    protected override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);

    /// <summary>An object with a unit box collider and a log of its contacts.</summary>
    public static ContactLog Box(string name, Vector3 position, bool trigger = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().IsTrigger = trigger;
        return go.AddComponent(new ContactLog());
    }
}
