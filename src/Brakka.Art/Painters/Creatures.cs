/*
 * Paints the enemies that aren't standing people, from shapes at fixed pixel offsets. Paint makes
 * the canvas, reduces the pose to a step number and an attack flag, and hands both to one painter
 * per body; the painters write into that shared Pixmap and return nothing. Later shapes cover
 * earlier ones, so statement order is depth order. The outline comes last, except for the rider,
 * whose horse is outlined before a finished Figure is laid on top.
 */
using Brakka.Art.Drawing;

namespace Brakka.Art.Painters;

/// <summary>The bodies that are not standing people; each is drawn facing right in a pose.</summary>
public enum Body { Humanoid, Bomb, Ghost, Snowman, Beast, Mole, Rider, Vehicle, Wisp }

/// <summary>Painters for the enemies with their own silhouettes: bombs, ghosts, beasts, riders and machines.</summary>
public static class Creatures
{
    /// <summary>
    /// Body.Humanoid has no case here, so it gets no shapes; the seed matters only to the rider,
    /// which passes it on to its Figure.
    /// </summary>
    public static Pixmap Paint(Body body, int w, int h, Look look, Pose pose, string seed)
    {
        var p = new Pixmap(w, h);
        // Attack and the remaining poses share step 2, so an attack frame never shows the leg
        // positions of step 0 or 1.
        int step = pose == Pose.WalkA ? 0 : pose == Pose.WalkB ? 1 : 2;
        bool attack = pose == Pose.Attack;
        switch (body)
        {
            case Body.Bomb: Bomb(p, look, step, attack); break;
            case Body.Ghost: Ghost(p, look, step, attack); break;
            case Body.Snowman: Snowman(p, look, step, attack); break;
            case Body.Beast: Beast(p, look, step, attack, mole: false); break;
            case Body.Mole: Beast(p, look, step, attack, mole: true); break;
            case Body.Rider: Rider(p, look, step, attack, seed); break;
            case Body.Vehicle: Vehicle(p, look, step, attack); break;
            case Body.Wisp: Wisp(p, look, step, attack); break;
        }
        // Rider has already outlined the horse, and its figure arrives with an outline of its own;
        // another pass here would trace around both and around the held prop.
        if (body != Body.Rider) p.AddOutline(Palette.Outline);
        return p;
    }

    static void Bomb(Pixmap p, Look look, int step, bool attack)
    {
        // The body's top is computed from size, so an attack swells the bomb upwards from 18 to 20
        // pixels while its underside stays at ground - 6, on the legs. Fuse and spark also
        // subtract size and rise with it.
        int cx = p.Width / 2, ground = p.Height - 2, size = attack ? 20 : 18;
        p.Thick(cx - 3, ground - 6, cx - 4 + (step == 0 ? -2 : 2), ground, 2, look.Bottom.Mid);
        p.Thick(cx + 2, ground - 6, cx + 3 + (step == 0 ? 2 : -2), ground, 2, look.Bottom.Dark);
        p.Ball(cx - size / 2, ground - 6 - size, size, size, Palette.Charcoal);
        p.Fill(cx - 2, ground - 8 - size, 5, 3, Palette.Iron.Mid);
        p.Line(cx, ground - 9 - size, cx + 3, ground - 13 - size, Palette.Tan.Mid);
        p.Star(cx + 4, ground - 14 - size, attack ? 4 : 3, 1.3f, Palette.Fire.Light);
        int ey = ground - 6 - size / 2;
        p.Fill(cx + 2, ey - 2, 2, 3, Palette.White);
        p.Fill(cx + 6, ey - 2, 2, 3, Palette.White);
        p[cx + 3, ey - 1] = Palette.Red.Mid; p[cx + 7, ey - 1] = Palette.Red.Mid;
        p.Line(cx + 1, ey - 4, cx + 4, ey - 3, Palette.Outline);
        p.Fill(cx + 2, ey + 3, 6, 1, Palette.Outline);
    }

    static void Ghost(Pixmap p, Look look, int step, bool attack)
    {
        var r = look.Top;
        int cx = p.Width / 2, bob = step == 1 ? -1 : 0, top = 5 + bob, bottom = p.Height - 5 + bob;
        // The ghost is built opaque on its own canvas and faded as a whole at the end. Fading each
        // shape separately would let the overlaps between head, sheet and arm show through.
        var body = new Pixmap(p.Width, p.Height);
        body.Ball(cx - 9, top, 18, 18, r);
        body.Box(cx - 9, top + 9, 18, bottom - top - 12, r);
        body.Fill(cx - 9, top + 9, 1, bottom - top - 12, r.Light);
        for (int i = 0; i < 18; i += 4)
            body.Polygon(r.Mid, (cx - 9 + i, bottom - 3), (cx - 5 + i, bottom - 3), (cx - 7 + i + (step == 0 ? 1 : -1), bottom + 1));
        if (attack) body.Thick(cx + 6, top + 12, cx + 13, top + 9, 3, r.Mid);
        body.Fill(cx + 1, top + 6, 3, 4, Palette.Outline);
        body.Fill(cx + 6, top + 6, 3, 4, Palette.Outline);
        body.Oval(cx + 2, top + 12, 5, attack ? 5 : 3, Palette.Outline);
        body.Recolor(c => c.WithAlpha((byte)(c.A * 0.85f)));
        p.Draw(body, 0, 0);
    }

    static void Snowman(Pixmap p, Look look, int step, bool attack)
    {
        // Step 1 sinks the upper two balls and what is attached to them by one pixel; the base
        // ball and the lowest button leave bob out and stay put. The hat starts at ground - 40, so
        // the canvas needs at least 42 rows.
        int cx = p.Width / 2, ground = p.Height - 2, bob = step == 1 ? 1 : 0;
        p.Ball(cx - 9, ground - 16, 18, 16, Palette.Snow);
        p.Ball(cx - 7, ground - 27 + bob, 14, 13, Palette.Snow);
        p.Ball(cx - 5, ground - 35 + bob, 11, 10, Palette.Snow);
        p.Fill(cx - 6, ground - 29 + bob, 13, 2, Palette.Red.Mid);
        p.Thick(cx - 4, ground - 28 + bob, cx - 8, ground - 23 + bob, 2, Palette.Red.Dark);
        p.Box(cx - 5, ground - 40 + bob, 10, 6, look.GearRamp);
        p.Fill(cx - 7, ground - 35 + bob, 14, 1, look.GearRamp.Dark);
        p[cx + 1, ground - 32 + bob] = Palette.Outline; p[cx + 4, ground - 32 + bob] = Palette.Outline;
        p.Fill(cx + 4, ground - 30 + bob, 4, 1, Palette.Orange.Mid);
        p[cx, ground - 22 + bob] = Palette.Outline; p[cx, ground - 19 + bob] = Palette.Outline; p[cx, ground - 12] = Palette.Outline;
        int reach = attack ? 14 : 9;
        p.Line(cx + 5, ground - 22 + bob, cx + reach, ground - 26 + bob - (attack ? 2 : 0), Palette.Wood.Mid);
        p.Line(cx - 5, ground - 22 + bob, cx - 11, ground - 25 + bob, Palette.Wood.Mid);
        if (attack) p.Ball(cx + reach - 1, ground - 32, 6, 6, Palette.Ice);
    }

    static void Beast(Pixmap p, Look look, int step, bool attack, bool mole)
    {
        var fur = look.Top;
        int ground = p.Height - 2, cx = p.Width / 2, lunge = attack ? 3 : 0;
        int bodyY = ground - (mole ? 13 : 17), bodyW = mole ? 20 : 24;
        // Body, head, legs and tail all take their columns from bx, so the three-pixel lunge moves
        // them together.
        int bx = cx - bodyW / 2 + lunge;
        if (look.Has(Extra.Tail)) p.Thick(bx, bodyY + 2, bx - 6, bodyY - 4 + step * 2, 2, fur.Mid);
        // Outer and inner legs move in opposite directions: in step 0 legs 0 and 3 go back two
        // pixels while 1 and 2 go forward, and step 1 reverses that.
        int[] legs = step == 0 ? new[] { -2, 2, 2, -2 } : step == 1 ? new[] { 2, -2, -2, 2 } : new[] { 0, 0, 0, 0 };
        int[] legX = { bx + 2, bx + 6, bodyW - 8 + bx, bodyW - 4 + bx };
        for (int i = 0; i < 4; i++)
            p.Thick(legX[i], bodyY + 6, legX[i] + legs[i], ground, 2, i % 2 == 0 ? fur.Dark : fur.Mid);
        p.Ball(bx, bodyY, bodyW, mole ? 12 : 10, fur);
        int hx = bx + bodyW - 6, hy = bodyY - (mole ? 2 : 7);
        p.Ball(hx, hy, 11, 10, fur);
        // A mole shows its attack by the lunge alone, and takes neither EyeColor nor whiskers from
        // the look.
        if (mole)
        {
            p.Ball(hx + 7, hy + 4, 6, 4, Palette.Pink);
            p.Fill(hx + 3, hy + 2, 6, 2, Palette.Iron.Dark);
            p[hx + 4, hy + 2] = Palette.Ice.Light; p[hx + 7, hy + 2] = Palette.Ice.Light;
            p.Fill(hx + 8, ground - 3, 5, 2, Palette.White);
        }
        else
        {
            p.Polygon(fur.Mid, (hx + 1, hy + 2), (hx + 2, hy - 4), (hx + 5, hy + 1));
            p.Polygon(fur.Dark, (hx + 5, hy + 1), (hx + 7, hy - 4), (hx + 8, hy + 2));
            p.Box(hx + 8, hy + 4, 5, 4, fur);
            p[hx + 7, hy + 3] = look.EyeColor ?? Palette.Yellow.Light;
            p[hx + 12, hy + 4] = Palette.Outline;
            if (attack) { p.Fill(hx + 9, hy + 7, 5, 2, Palette.Blood.Dark); p[hx + 10, hy + 7] = Palette.White; p[hx + 12, hy + 7] = Palette.White; }
            if (look.Has(Extra.Whiskers)) { p.Line(hx + 12, hy + 6, hx + 15, hy + 5, Palette.White); p.Line(hx + 12, hy + 7, hx + 15, hy + 8, Palette.White); }
        }
        if (look.Has(Extra.GlowEyes)) p.Glow(hx + 7, hy + 3, 4, Palette.Fire.Light.WithAlpha(200));
    }

    static void Rider(Pixmap p, Look look, int step, bool attack, string seed)
    {
        var horse = Palette.Brown;
        // The horse is placed from the left edge, not the centre. Its muzzle fills columns up to
        // 43, so a narrower canvas would cut it off.
        int ground = p.Height - 2, bx = 6, bodyY = ground - 17;
        int[] legs = step == 0 ? new[] { -3, 3, 3, -3 } : step == 1 ? new[] { 3, -3, -3, 3 } : new[] { -2, -1, 4, 5 };
        int[] legX = { bx + 3, bx + 7, bx + 21, bx + 25 };
        for (int i = 0; i < 4; i++) p.Thick(legX[i], bodyY + 6, legX[i] + legs[i], ground, 2, i % 2 == 0 ? horse.Dark : horse.Mid);
        p.Thick(bx, bodyY + 2, bx - 4, bodyY + 9, 2, Palette.HairBlack.Mid);
        p.Ball(bx, bodyY, 30, 11, horse);
        p.Thick(bx + 26, bodyY + 3, bx + 32, bodyY - 6, 5, horse.Mid);
        p.Box(bx + 31, bodyY - 8, 7, 5, horse);
        p[bx + 33, bodyY - 7] = Palette.Outline;
        p.Fill(bx + 27, bodyY - 7, 2, 8, Palette.HairBlack.Mid);
        p.Fill(bx + 10, bodyY + 1, 10, 4, look.Top.Mid);
        p.AddOutline(Palette.Outline);
        // The look's own height is replaced by 22 to fit the 24 by 30 canvas. Unless the look
        // hovers, the feet are at row 28 there, so drawing it at bodyY - 25 puts them at bodyY +
        // 3, against the horse's flank.
        var rider = Figure.Paint(24, 30, look with { Height = 22 }, attack ? Pose.Attack : Pose.Kneel, false, seed);
        p.Draw(rider, 3, bodyY - 25);
    }

    static void Vehicle(Pixmap p, Look look, int step, bool attack)
    {
        var armour = look.Top;
        int ground = p.Height - 2, x = 3, w = p.Width - 6;
        p.Box(x, ground - 9, w, 9, Palette.Charcoal);
        // Multiplying before dividing keeps the rounding from adding up: with w = 48 the wheels
        // are 0, 10, 21, 31 and 42 pixels from the first.
        for (int i = 0; i < 5; i++) p.Ball(x + 2 + i * (w - 6) / 4, ground - 7, 5, 5, Palette.Iron);
        // The bright marks are three pixels apart and step is 0, 1 or 2, so each step shifts the
        // pattern by one pixel and the track seems to roll.
        for (int i = x + 1 + step; i < x + w - 1; i += 3) p[i, ground - 9] = Palette.Iron.Light;
        p.Box(x + 3, ground - 21, w - 6, 12, armour);
        p.Box(x + 9, ground - 30, w - 18, 10, armour);
        p.Fill(x + w - 12, ground - 27, 8, 2, Palette.Giga.Light);
        // Recoil pulls back the barrel and the magnet, while hull and turret stay still.
        int recoil = attack ? -2 : 0;
        p.Box(x + w - 12 + recoil, ground - 27, 14, 4, Palette.Iron);
        if (look.Prop == Prop.Magnet) Props.Paint(p, x + w - 2 + recoil, ground - 20, Prop.Magnet, Palette.Red, Pose.Stand);
        if (attack) p.Star(x + w + 3, ground - 25, 4, 1.5f, Palette.Fire.Light);
        p.Fill(x + 5, ground - 18, w - 10, 1, armour.Light);
        p.Ball(x + 11, ground - 37, 8, 8, look.Skin);
        p[x + 16, ground - 34] = Palette.Red.Light;
    }

    static void Wisp(Pixmap p, Look look, int step, bool attack)
    {
        var r = look.Top;
        float cx = p.Width / 2f, cy = p.Height / 2f + (step == 1 ? -1 : 1);
        p.Glow(cx, cy, p.Width / 2f - 1, r.Light.WithAlpha(200));
        p.Ball((int)cx - 7, (int)cy - 7, 14, 14, r);
        for (int i = 0; i < 6; i++)
        {
            // Six rays stand 60 degrees apart and turn by half a radian per step. Step 2 has
            // turned by 1.0, nearly the 1.047 between two rays, so its ray angles almost match
            // those of step 0.
            double a = i * Math.PI / 3 + step * 0.5;
            p.Line((int)cx, (int)cy, (int)(cx + Math.Cos(a) * (attack ? 14 : 11)), (int)(cy + Math.Sin(a) * (attack ? 14 : 11)), r.Light);
        }
        p.Fill((int)cx + 1, (int)cy - 2, 2, 2, Palette.White);
        p.Fill((int)cx - 3, (int)cy - 2, 2, 2, Palette.White);
    }
}
