/*
 * Draws the item a figure holds, anchored on the hand joint. Draw leaves early for props without a
 * picture, paints the others on an empty layer, outlines that layer and lays it over the figure.
 * Paint holds the shapes: each case works in offsets from the hand at (hx, hy), with y growing
 * downwards, and Attack is the only pose that changes a shape. Nothing is kept between calls.
 */
using Brakka.Art.Drawing;

namespace Brakka.Art.Painters;

/// <summary>
/// The held props of enemies and summons, drawn at the front hand on their own layer with
/// their own outline, so a staff or a shield reads clearly over the body.
/// </summary>
public static class Props
{
    /// <summary>
    /// Call this after the body is painted, because the prop lands on top of whatever the figure
    /// already shows.
    /// </summary>
    public static void Draw(Pixmap figure, Figure.Joints j, Look look, Pose pose)
    {
        if (look.Prop is Prop.None or Prop.Claws) return;
        // The layer has the figure's size, so the hand coordinates need no conversion and the
        // layer goes back at (0, 0).
        var layer = new Pixmap(figure.Width, figure.Height);
        Paint(layer, j.HandX, j.HandY, look.Prop, look.PropRamp, pose);
        layer.AddOutline(Palette.Outline);
        figure.Draw(layer, 0, 0);
    }

    /// <summary>
    /// Paints without an outline, which is the caller's job, and paints nothing for a prop that has
    /// no case. The ramp r colours only some props; the hook, bomb and magnet, among others, keep
    /// fixed palette colours.
    /// </summary>
    public static void Paint(Pixmap p, int hx, int hy, Prop prop, Ramp r, Pose pose)
    {
        bool attack = pose == Pose.Attack;
        switch (prop)
        {
            case Prop.Gun:
                p.Box(hx, hy - 2, 6, 3, r);
                p.Fill(hx + 1, hy, 2, 3, r.Dark);
                // The gun body covers hx to hx + 5, so a flash centred on hx + 8 with radius 3
                // sits just past the muzzle.
                if (attack) p.Star(hx + 8, hy - 1, 3, 1.2f, Palette.Fire.Light);
                break;
            case Prop.Rifle:
            case Prop.Musket:
                // The body starts 3 pixels behind the hand, and the barrel ends at hx + 10, which
                // is why the flash moves out to hx + 13.
                p.Box(hx - 3, hy - 2, 12, 3, prop == Prop.Musket ? Palette.Wood : r);
                p.Fill(hx + 6, hy - 2, 5, 2, Palette.Iron.Mid);
                if (attack) p.Star(hx + 13, hy - 1, 3, 1.2f, Palette.Fire.Light);
                break;
            case Prop.Bow:
                p.Line(hx + 2, hy - 8, hx + 4, hy, r.Mid);
                p.Line(hx + 4, hy, hx + 2, hy + 8, r.Mid);
                // The string is two lines that meet at hx at rest and at hx - 2 in an attack. The
                // arrow starts at that same point, so change the three together.
                p.Line(hx + 2, hy - 8, hx - (attack ? 2 : 0), hy, Palette.Cloud.Light);
                p.Line(hx - (attack ? 2 : 0), hy, hx + 2, hy + 8, Palette.Cloud.Light);
                if (attack) p.Line(hx - 2, hy, hx + 7, hy, Palette.Tan.Light);
                break;
            case Prop.Staff:
            case Prop.Wand:
            {
                int len = prop == Prop.Staff ? 14 : 7;
                // (tx, ty) is the head of the shaft, and the ball and glow hang on it. A staff
                // goes from (hx + 1, hy - 14) at rest to (hx + 4, hy - 11) in an attack, while its
                // lower end stays put.
                int tx = hx + (attack ? 4 : 1), ty = hy - len + (attack ? 3 : 0);
                p.Thick(hx, hy + (prop == Prop.Staff ? 6 : 1), tx, ty, 2, Palette.Wood.Mid);
                p.Ball(tx - 2, ty - 3, 5, 5, r);
                if (attack) p.Glow(tx, ty - 1, 5, r.Light.WithAlpha(200));
                break;
            }
            case Prop.Orb:
                p.Ball(hx, hy - 6, 6, 6, r);
                if (attack) p.Glow(hx + 3, hy - 3, 6, r.Light.WithAlpha(180));
                break;
            case Prop.Sword:
            case Prop.Katana:
            {
                int len = prop == Prop.Katana ? 12 : 10;
                // (ex, ey) is the point of the blade: a katana stands up to (hx + 3, hy - 12) and
                // strikes forward to (hx + 12, hy - 2).
                var (ex, ey) = attack ? (hx + len, hy - 2) : (hx + 3, hy - len);
                p.Thick(hx, hy, ex, ey, 2, r.Light);
                p.Line(hx, hy, ex, ey, r.Mid);
                p.Fill(hx - 1, hy - 1, 3, 3, prop == Prop.Katana ? Palette.Gold.Mid : Palette.Brown.Mid);
                break;
            }
            case Prop.Dagger:
                p.Thick(hx + 1, hy - 1, hx + (attack ? 6 : 2), hy - (attack ? 2 : 5), 2, r.Light);
                p.Fill(hx, hy - 1, 2, 2, Palette.Brown.Mid);
                break;
            case Prop.Axe:
            case Prop.Hammer:
            case Prop.Club:
            {
                // (ex, ey) is the top of the handle. The three heads are placed from it, so one
                // pair of numbers swings axe, hammer and club alike.
                var (ex, ey) = attack ? (hx + 8, hy - 3) : (hx + 2, hy - 9);
                p.Thick(hx, hy + 1, ex, ey, 2, Palette.Wood.Mid);
                if (prop == Prop.Axe) p.Polygon(r.Light, (ex - 1, ey - 3), (ex + 4, ey - 4), (ex + 4, ey + 3), (ex - 1, ey + 2));
                else if (prop == Prop.Hammer) p.Box(ex - 2, ey - 3, 6, 5, r);
                else p.Ball(ex - 2, ey - 3, 5, 6, Palette.Wood);
                break;
            }
            case Prop.Spear:
            {
                // Added to the x of both shaft ends and of the three head points, so the spear
                // thrusts 6 pixels forward without changing its slant.
                int tip = attack ? 6 : 0;
                p.Thick(hx - 2 + tip, hy + 5, hx + 4 + tip, hy - 12, 1, Palette.Wood.Mid);
                p.Polygon(r.Light, (hx + 3 + tip, hy - 12), (hx + 6 + tip, hy - 12), (hx + 5 + tip, hy - 16));
                break;
            }
            case Prop.Scythe:
                p.Thick(hx - 1, hy + 6, hx + 2, hy - 12, 1, Palette.Wood.Dark);
                p.Polygon(r.Light, (hx + 2, hy - 12), (hx - 7, hy - 10), (hx - 9, hy - 7), (hx - 2, hy - 10));
                break;
            case Prop.Shield:
                p.Box(hx, hy - 7, 6, 14, r);
                p.Fill(hx + 2, hy - 5, 2, 10, r.Light);
                p.Fill(hx + 1, hy - 1, 4, 2, Palette.Gold.Mid);
                break;
            case Prop.Hook:
                p.Thick(hx, hy, hx + 3, hy - 6, 1, Palette.Iron.Light);
                p.Line(hx + 3, hy - 6, hx + 6, hy - 6, Palette.Iron.Light);
                p.Line(hx + 6, hy - 6, hx + 6, hy - 3, Palette.Iron.Light);
                p[hx + 5, hy - 3] = Palette.Iron.Light;
                break;
            case Prop.Bomb:
                p.Ball(hx, hy - 3, 6, 6, Palette.Charcoal);
                p.Line(hx + 4, hy - 3, hx + 6, hy - 6, Palette.Tan.Mid);
                p[hx + 6, hy - 7] = Palette.Fire.Light;
                break;
            case Prop.Book:
                p.Box(hx, hy - 4, 6, 5, r);
                p.Fill(hx + 1, hy - 3, 4, 1, Palette.White);
                break;
            case Prop.Wrench:
                p.Thick(hx, hy, hx + 4, hy - 6, 2, r.Mid);
                p.Fill(hx + 3, hy - 8, 4, 2, r.Light);
                break;
            case Prop.Syringe:
                p.Box(hx, hy - 2, 6, 3, Palette.Cloud);
                p.Fill(hx + 1, hy - 1, 3, 1, Palette.Toxic.Mid);
                p.Line(hx + 6, hy - 1, hx + 8, hy - 1, Palette.Iron.Light);
                break;
            case Prop.Magnet:
                p.Thick(hx, hy - 4, hx + 4, hy - 4, 3, Palette.Red.Mid);
                p.Thick(hx, hy + 2, hx + 4, hy + 2, 3, Palette.Red.Mid);
                p.Fill(hx + 4, hy - 5, 2, 3, Palette.Silver.Light);
                p.Fill(hx + 4, hy + 1, 2, 3, Palette.Silver.Light);
                p.Thick(hx - 1, hy - 4, hx - 1, hy + 2, 3, Palette.Red.Mid);
                break;
            case Prop.Toy:
                p.Box(hx, hy - 5, 6, 6, r);
                p.Fill(hx + 2, hy - 7, 2, 2, Palette.Yellow.Mid);
                break;
            case Prop.Shuriken:
                p.Star(hx + 3, hy - 2, 3.5f, 1.2f, Palette.Silver.Light);
                break;
            case Prop.Lantern:
                p.Line(hx + 1, hy, hx + 1, hy + 2, Palette.Iron.Mid);
                p.Box(hx - 1, hy + 2, 5, 6, Palette.Iron);
                // Smaller than the 5 by 6 box by one pixel on each side, which leaves the iron
                // showing as a frame.
                p.Fill(hx, hy + 3, 3, 4, Palette.Fire.Light);
                break;
            case Prop.Cross:
                p.Thick(hx + 1, hy + 4, hx + 1, hy - 8, 2, Palette.Gold.Mid);
                p.Thick(hx - 2, hy - 4, hx + 4, hy - 4, 2, Palette.Gold.Mid);
                break;
            case Prop.Drill:
                p.Box(hx - 1, hy - 3, 5, 6, r);
                p.Polygon(Palette.Silver.Mid, (hx + 4, hy - 3), (hx + 4, hy + 3), (hx + 11, hy));
                p.Line(hx + 5, hy - 1, hx + 8, hy + 1, Palette.Silver.Dark);
                break;
        }
    }
}
