using Platform;

namespace Library.Cfg;

/// <summary>
/// The reference table shared by the holders: an object's index is its position in the list,
/// appended when new. The holders also keep the table in their own text, since nothing else
/// saves it: an object is written as what finds it again in a later run.
/// </summary>
internal static class ReferenceTable
{
    /// <summary>The entry the holders keep their table under.</summary>
    public const string Tag = "refs";

    private const string Resource = "res";
    private const string SceneObjectTag = "obj";
    private const string ComponentTag = "cmp";

    public static int IndexOf(List<EngineObject?> list, EngineObject? obj)
    {
        if (obj is null)
        {
            return -1;
        }

        var index = list.IndexOf(obj);
        if (index >= 0)
        {
            return index;
        }

        list.Add(obj);
        return list.Count - 1;
    }

    public static T? Get<T>(List<EngineObject?> list, int index)
        where T : EngineObject => (uint)index < (uint)list.Count ? list[index] as T : null;

    /// <summary>
    /// One entry per object, in table order: a resource by its name, a scene object by its path
    /// from the scene's roots, a component by its object's path, its class and its place among
    /// the components of that class. Anything else is "null", which keeps later indexes in place.
    /// </summary>
    public static CfgEncoder Encode(List<EngineObject?> list)
    {
        var cody = new CfgEncoder();
        foreach (var obj in list)
        {
            switch (obj)
            {
                case { IsDestroyed: false } when IsResource(obj):
                    cody.Add_String(Resource, obj.Name);
                    break;
                case SceneObject { IsDestroyed: false } so when InScene(so):
                    cody.Add(SceneObjectTag, Path(so));
                    break;
                case Component { IsDestroyed: false } component when InScene(component.SceneObject):
                    var sameClass = component.SceneObject.Components.Where(c => c.GetType() == component.GetType()).ToList();
                    cody.Add(ComponentTag, Path(component.SceneObject)
                        .Add_String("t", component.GetType().FullName)
                        .Add_IfNotZero("n", sameClass.IndexOf(component)));
                    break;
                default:
                    cody.Add_String(CfgEncoder.NullTag, "");
                    break;
            }
        }

        return cody;
    }

    /// <summary>
    /// Fills <paramref name="list"/> from a table's text. An entry that no longer finds its object
    /// keeps what the list already held at that index, so a table set up in code is not lost to
    /// text from another scene.
    /// </summary>
    public static void Restore(List<EngineObject?> list, string data)
    {
        var index = 0;
        var cody = new CfgDecoder(data);
        foreach (var tag in cody)
        {
            var found = tag switch
            {
                Resource => Resources.Load(cody.GetData()),
                SceneObjectTag => FindSceneObject(cody.GetData()),
                ComponentTag => FindComponent(cody.GetData()),
                _ => null,
            };

            if (index < list.Count)
            {
                list[index] = found ?? list[index];
            }
            else
            {
                list.Add(found);
            }

            index++;
        }
    }

    /// <summary>Has <paramref name="cody"/> end with the table once its text is taken, when the table holds anything by then.</summary>
    public static CfgEncoder WithTable(CfgEncoder cody, List<EngineObject?> list) =>
        cody.BeforeTaken(c =>
        {
            if (list.Count > 0)
            {
                c.Add(Tag, Encode(list));
            }
        });

    /// <summary>Fills <paramref name="list"/> from the table a holder's body ends with, when it has one.</summary>
    public static void ReadTable(string? data, List<EngineObject?> list)
    {
        // Restored while the holder's body is still being read, so that a broken table is
        // reported at its place in the text being decoded.
        var cody = new CfgDecoder(data);
        foreach (var tg in cody)
        {
            if (tg == Tag)
            {
                Restore(list, cody.GetData());
                return;
            }
        }
    }

    /// <summary>The data of the top-level entry <paramref name="tag"/> of <paramref name="data"/>, or null when there is none.</summary>
    public static string? FindEntry(string? data, string tag)
    {
        var cody = new CfgDecoder(data);
        foreach (var tg in cody)
        {
            if (tg == tag)
            {
                return cody.GetData();
            }
        }

        return null;
    }

    private static bool IsResource(EngineObject obj) =>
        !string.IsNullOrEmpty(obj.Name) && Resources.Load(obj.Name) is { } loaded &&
        (ReferenceEquals(loaded, obj) || (loaded is TextAsset && obj is TextAsset));

    private static bool InScene(SceneObject so) =>
        Platform.Engine.CurrentOrNull?.Scene.Roots.Contains(so.Transform.Root.SceneObject) == true;

    private static CfgEncoder Path(SceneObject so)
    {
        var names = new List<string>();
        var siblings = new List<int>();
        for (var t = so.Transform; t is not null; t = t.Parent)
        {
            names.Add(t.SceneObject.Name);
            siblings.Add(t.SiblingIndex);
        }

        names.Reverse();
        siblings.Reverse();
        return new CfgEncoder().Add("p", names).Add("i", siblings);
    }

    private static SceneObject? FindSceneObject(string data)
    {
        List<string> names = [];
        List<int> siblings = [];
        data.Decode_Delegate((tg, d) =>
        {
            switch (tg)
            {
                case "p": d.Decode_List(out names); return true;
                case "i": d.Decode_List(out siblings); return true;
                default: return false;
            }
        });

        if (names.Count == 0 || Platform.Engine.CurrentOrNull is not { } engine)
        {
            return null;
        }

        SceneObject? found = null;
        IReadOnlyList<SceneObject> level = engine.Scene.Roots;
        for (var depth = 0; depth < names.Count; depth++)
        {
            found = Pick(level, names[depth], depth < siblings.Count ? siblings[depth] : -1);
            if (found is null)
            {
                return null;
            }

            level = [.. found.Transform.Children.Select(c => c.SceneObject)];
        }

        return found;
    }

    /// <summary>The object at its old place when it still has its name there, else the first one of that name.</summary>
    private static SceneObject? Pick(IReadOnlyList<SceneObject> level, string name, int sibling)
    {
        if ((uint)sibling < (uint)level.Count && level[sibling].Name == name)
        {
            return level[sibling];
        }

        return level.FirstOrDefault(so => so.Name == name);
    }

    private static Component? FindComponent(string data)
    {
        var so = FindSceneObject(data);
        string? type = null;
        var nth = 0;
        data.Decode_Delegate((tg, d) =>
        {
            switch (tg)
            {
                case "t": type = d; return true;
                case "n": nth = d.ToInt(); return true;
                default: return false;
            }
        });

        return so?.Components.Where(c => c.GetType().FullName == type).ElementAtOrDefault(nth);
    }
}
