using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Data.Tables.Race;

/// <summary>Kind of a placeable item in the authoring catalogue.</summary>
public enum EditItemType
{
    PickupProp = 0,
    RoadProp = 1,
    Obstacle = 2,
    Traffic = 3,
    Other = 4,
}

/// <summary>One item of an item group: what to spawn, where in the group, and its spawned state.</summary>
public sealed class ItemContentStru
{
    public int id;
    public string editName = "";
    public string prefabName = "";
    public EditItemType itemType;

    /// <summary>x: lateral offset from the centre line; z: distance from the start of the group.</summary>
    public Vector3 pos;
    public Quaternion rotate = Quaternion.Identity;
    public Vector3 scale = Vector3.One;
    public string otherInfo = "";

    /// <summary>Absolute distance along the track path where the item stands.</summary>
    public float pathZ;
    public Transform? parent;
    public Transform? selfTrans;
    public bool isCar;

    /// <summary>Still in the placement list of the track's item manager.</summary>
    public bool queued;

    /// <summary>Becomes a copy of a parsed placement: what and where, with no track offset, parent or spawned item.</summary>
    public void CopyFrom(ItemContentStru template)
    {
        prefabName = template.prefabName;
        pos = template.pos;
        rotate = template.rotate;
        scale = template.scale;
        otherInfo = template.otherInfo;
        pathZ = 0f;
        parent = null;
        selfTrans = null;
        isCar = false;
        queued = false;
    }
}
