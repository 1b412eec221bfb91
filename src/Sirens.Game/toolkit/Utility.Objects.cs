using Sirens.Engine;

namespace Sirens.Game.toolkit;

public static partial class Utility
{
    /// <summary>Shows or hides <paramref name="rootObj"/> and then, depth first in child order, every object under it.</summary>
    public static void SetActiveRecursively(GameObject rootObj, bool active)
    {
        rootObj.SetActive(active);
        var t = rootObj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child != null) SetActiveRecursively(child, active);
        }
    }

    /// <summary>The first direct child (shown or hidden) whose tag is <paramref name="tag"/>; null when none. Grandchildren
    /// are not looked at.</summary>
    public static GameObject? GetChildObjectWithTag(GameObject parent, string tag)
    {
        var t = parent.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child != null && child.CompareTag(tag)) return child;
        }
        return null;
    }

    /// <summary>True, with <paramref name="objWithComponent"/> set, when <paramref name="parent"/> or an object under it
    /// (shown or hidden) carries a <typeparamref name="T"/>: the parent first, then each child's tree in child order.
    /// False, leaving <paramref name="objWithComponent"/> as it was, when none does.</summary>
    public static bool GetChildObjectWithComponent<T>(GameObject parent, ref GameObject? objWithComponent) where T : class
    {
        if (parent == null) return false;
        if (parent.GetComponent<T>() != null)
        {
            objWithComponent = parent;
            return true;
        }
        var t = parent.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (GetChildObjectWithComponent<T>(t.GetChild(i).GameObject, ref objWithComponent)) return true;
        return false;
    }

    /// <summary>Destroys <paramref name="obj"/> at the end of the frame.</summary>
    public static void DestroyObject(GameObject? obj)
    {
        if (obj != null) obj.App.Destroy(obj);
    }

    /// <summary>Destroys every direct child of <paramref name="root"/>, from the last to the first; nothing when it is empty.</summary>
    public static void DestroyAllChildren(GameObject? root)
    {
        if (root == null) return;
        var t = root.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) DestroyObject(t.GetChild(i).GameObject);
    }

    /// <summary>True only in the frame a pointer went down, when the ray from the main camera through that pointer
    /// meets a collider of <paramref name="obj"/> before anything else (triggers are seen through).</summary>
    public static bool ObjectTouched(GameObject obj)
    {
        if (obj == null) return false;
        var app = obj.App;
        var downs = app.Input.PointerDowns;
        var camera = app.Render.ActiveCamera;
        if (downs.Count == 0 || camera == null) return false;
        var ray = app.Physics.ScreenPointToRay(camera, downs[0].Position);
        return app.Physics.Raycast(ray.Origin, ray.Direction, out var hit) && hit.GameObject == obj;
    }
}
