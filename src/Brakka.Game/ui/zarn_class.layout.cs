using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Resources;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// Placing things in the world's design space (origin top-left, y down) and making sprites and
/// buttons. The mapping reads the camera and the screen at every call, so a resized window
/// keeps everything proportional to its edges.
/// </summary>
public static partial class zarn_class
{
    /// <summary>Puts the object at a design position and a world depth; returns the world position.</summary>
    public static Vector3 ePosition(SceneObject o, float xx, float yy, float zz)
    {
        var screen = o.World.Screen;
        var design = o.World.Design;
        float o2 = 2 * screen.OrthographicSize;
        float x = (xx / design.UnitsPerWorldUnit - design.WorldWidth / 2) * ((o2 / screen.Height * screen.Width) / design.WorldWidth);
        float y = (design.WorldHeight / 2 - yy / design.UnitsPerWorldUnit) * (o2 / design.WorldHeight);
        var p = new Vector3(x, y, zz);
        o.WorldPosition = p;
        return p;
    }

    /// <summary>Scales a vector from design units to this screen's pixels (used on scroll views).</summary>
    public static Vector3 adjustPosition(World world, Vector3 v)
    {
        float fx = world.Screen.Width / world.Design.Width, fy = world.Screen.Height / world.Design.Height;
        world.Log.Info("screen " + num(fx) + "," + num(fy));
        return new Vector3(v.X * fx, v.Y * fy, v.Z);
    }

    static string num(float f) => f.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Finds a sprite by "folder/name": the menu, weapon, items and card/guardian folders are
    /// atlases the controller loaded; any other folder is a loose texture under the whole path.
    /// </summary>
    public static Sprite? getSprite(World world, string path)
    {
        var controller = Qwerty.sharedQwerty(world).activeEngine as engine;
        if (controller != null && controller.spritesByPath.TryGetValue(path, out var known)) return known;
        int slash = path.IndexOf('/');
        string folder = slash < 0 ? path : path[..slash];
        string name = slash < 0 ? "" : path[(slash + 1)..];
        IReadOnlyList<Sprite>? atlas = folder switch
        {
            "menu" => controller?.spriteList_Menu,
            "weapon" => controller?.spriteList_Weapon,
            "items" => controller?.spriteList_Items,
            "cards" or "guardian" => controller?.spriteList_Cards_Guardians,
            _ => null,
        };
        Sprite? found = null;
        if (atlas != null)
        {
            // The last of several sprites with one name wins. (An index loop: a foreach over the
            // list's interface would make an enumerator on every call.)
            for (int i = 0; i < atlas.Count; i++)
                if (atlas[i].Name == name) found = atlas[i];
        }
        else if (folder is not ("menu" or "weapon" or "items" or "cards" or "guardian"))
        {
            var texture = world.Resources.LoadTexture(path);
            if (texture == null) world.Log.Error("ERROR: createSprite cannot be found ->" + path);
            else found = Sprite.Whole(name, texture);
        }
        if (found == null) world.Log.Error("GetSprite return null = " + name);
        else if (controller != null) controller.spritesByPath[path] = found;
        return found;
    }

    /// <summary>A new unnamed object showing the sprite, with the tween and button component.</summary>
    public static SceneObject createSprite(World world, string path)
    {
        var o = world.CreateObject("");
        o.LocalScale = Vector3.One;
        o.AddComponent<SpriteRenderer>().Sprite = getSprite(world, path);
        o.AddComponent<zarn_sprite>();
        return o;
    }

    /// <summary>A tappable sprite on the UI layer whose release reaches <paramref name="callbacker"/> by name.</summary>
    public static SceneObject createButton(string src, string nama, engine callbacker)
    {
        var o = createSprite(callbacker.World, src);
        o.Name = nama;
        o.LocalScale = Vector3.One;
        o.Layer = "UI";
        o.AddComponent<BoxCollider2D>();
        var z = o.GetComponent<zarn_sprite>();
        if (z == null)
        {
            callbacker.World.Log.Info("zarn_sprite NULL");
            return o;
        }
        z.parentEngine = callbacker;
        z.buttonEnabled = true;
        return o;
    }

    /// <summary>
    /// A UI text on the object, with the settings every text of the game gives: font, size,
    /// alignment, box and colour. The box hangs on the object by the side the text is aligned to,
    /// so a left-aligned line starts at the object and a right-aligned one ends there.
    /// </summary>
    public static UIText addText(SceneObject o, string font, float size, TextAnchor alignment, Vector2 box, Color color)
    {
        var text = o.AddComponent<UIText>();
        text.FontPath = font;
        text.FontSize = size;
        text.Alignment = alignment;
        text.RectSize = box;
        text.Pivot = new Vector2(alignedSide(alignment), 0.5f);
        text.Color = color;
        return text;
    }

    static float alignedSide(TextAnchor alignment) => alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1,
        _ => 0.5f,
    };

    /// <summary>Moves the child under the parent at world (0, 0, 10) with scale 1; callers place it after.</summary>
    public static void tovoSetParent(SceneObject anak, SceneObject bapak)
    {
        anak.SetParent(bapak);
        anak.WorldPosition = new Vector3(0, 0, 10);
        anak.LocalScale = Vector3.One;
    }

    public static float diffNumber(float a, float b) => Math.Abs(a - b);

    /// <summary>Distance in the picture plane; depth does not count.</summary>
    public static float diffPosition(Vector3 a, Vector3 b) =>
        MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));
}
