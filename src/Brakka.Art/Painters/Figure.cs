/*
 * Turns a Look and a Pose into a small figure facing right. Paint asks Stance for the pose's lean,
 * drop and foot offsets, and Layout combines them with the look's size into one Joints value; the
 * part painters take their anchor points from it, so the body stays connected. They all write into
 * the same Pixmap, far parts first, because later pixels cover earlier ones. The outline is added
 * once the body is complete, and the held prop is drawn over that.
 */
using Brakka.Art.Drawing;

namespace Brakka.Art.Painters;

/// <summary>
/// Draws a standing figure from a <see cref="Look"/> in a pose: legs, body, arms, head, hair,
/// headgear and the held prop, back to front, then the dark outline. Every hero, summon and
/// humanoid enemy is one of these, so they share proportions and shading.
/// </summary>
public static class Figure
{
    /// <summary>The joints of one figure in one pose (canvas coordinates, y down).</summary>
    public readonly record struct Joints(int Cx, int FeetY, int HipY, int ShoulderY, int HeadTop, int HeadX, int HeadW, int HeadH, int TorsoX, int TorsoW, int HandX, int HandY);

    /// <summary>
    /// holdsWeapon changes the arms alone: it fixes the front hand at gun height and keeps the far
    /// hand next to it. The seed influences nothing but the hair, through the NameRandom handed to
    /// Head.
    /// </summary>
    public static Pixmap Paint(int w, int h, Look look, Pose pose, bool holdsWeapon, string seed)
    {
        var p = new Pixmap(w, h);
        var st = Stance.Of(pose);
        var j = Layout(w, h, look, st, pose, holdsWeapon);
        var rnd = new NameRandom(seed);

        if (look.Has(Extra.Wings)) Wings(p, j, look, pose);
        if (look.Has(Extra.Cape)) Cape(p, j, look, pose);
        if (look.Has(Extra.Tail)) p.Thick(j.TorsoX, j.HipY - 1, j.TorsoX - 5, j.HipY + 3 - (pose == Pose.WalkA ? 2 : 0), 2, look.ExtraRamp.Mid);
        if (look.Has(Extra.Backpack)) p.Box(j.TorsoX - 3, j.ShoulderY + 1, 4, j.HipY - j.ShoulderY - 2, look.ExtraRamp);

        // The two Arm calls enclose legs, torso and head: the far arm disappears behind the body
        // and the near one lies across it.
        Arm(p, j, look, pose, back: true, holdsWeapon);
        Legs(p, j, look, st, pose);
        Torso(p, j, look, pose);
        Head(p, j, look, rnd);
        Arm(p, j, look, pose, back: false, holdsWeapon);
        // The outline has to wait for all body parts, or dark lines would appear between them; the
        // prop comes afterwards and so isn't traced here.
        p.AddOutline(Palette.Outline);
        Props.Draw(p, j, look, pose);
        return p;
    }

    /// <summary>
    /// Positions are worked out from the feet up. With h = 40, Height 34 and a stance without lean
    /// or drop, the head is 11 tall, the legs 10 and the torso 34 - 11 - 10 + 1 = 14; that gives
    /// feet 38, hip 29, shoulder 15 and headTop 6. A hovering look lifts the feet by three and the
    /// rest follows.
    /// </summary>
    static Joints Layout(int w, int h, Look look, Stance st, Pose pose, bool holdsWeapon)
    {
        int fig = look.Height;
        int feet = h - 2 - (look.Has(Extra.Hover) ? 3 : 0);
        // The minimum of 7 keeps headW at 6 or more, which the glasses need: they start six
        // columns back from the front edge.
        int headH = Math.Max(7, (int)Math.Round(fig * 0.33f)), headW = headH - 1;
        int leg = (int)Math.Round(fig * 0.3f);
        int torso = fig - headH - leg + 1;
        // Lean builds up towards the top: with Lean 2, cx moves by 1, the torso by 2 and the head
        // by 3. The halves truncate, so a Lean of 1 moves just the head.
        int cx = w / 2 + st.Lean / 2;
        // Drop lowers the hip, and with it shoulder and head, while the feet stay where they are,
        // so the legs get shorter.
        int hip = feet - leg + 1 + st.Drop;
        int shoulder = hip - torso + (look.Has(Extra.Hunched) ? 1 : 0);
        int headTop = shoulder - headH + 2;
        int headX = cx - headW / 2 + st.Lean + (look.Has(Extra.Hunched) ? 2 : 0);
        int torsoX = cx - look.Width / 2 + st.Lean / 2;
        var (hx, hy) = ArmTarget(cx, shoulder, hip, look, pose, holdsWeapon);
        return new Joints(cx, feet, hip, shoulder, headTop, headX, headW, headH, torsoX, look.Width, hx, hy);
    }

    /// <summary>Where the front hand ends up: forward for guns and zombies, down for a carried prop.</summary>
    static (int X, int Y) ArmTarget(int cx, int shoulder, int hip, Look look, Pose pose, bool holdsWeapon)
    {
        // The first match wins, so the order matters: a held weapon overrides the pose, and Cast
        // and Attack override the zombie reach and the prop. A zombie carrying something skips the
        // outstretched arm and is treated like anyone else with that prop.
        if (holdsWeapon) return (cx + 8, shoulder + 3);
        if (pose == Pose.Cast) return (cx + 6, shoulder - 5);
        if (pose == Pose.Attack) return (cx + 11, shoulder + (look.Zombie ? 1 : 0));
        if (look.Zombie && look.Prop == Prop.None) return (cx + 10, shoulder + 2);
        if (look.Prop is Prop.Gun or Prop.Rifle or Prop.Musket or Prop.Bow or Prop.Shield or Prop.Magnet or Prop.Drill)
            return (cx + 8, shoulder + 3);
        return (cx + 4, hip - 1);
    }

    static void Legs(Pixmap p, Joints j, Look look, Stance st, Pose pose)
    {
        var pants = look.Bottom;
        // && binds tighter than ||: a robe always takes this branch, a dress only when the look
        // has no skirt. The cloth hides the legs, so nothing but the front shoe is drawn below it.
        if (look.Outfit == Outfit.Robe || look.Outfit == Outfit.Dress && !look.Has(Extra.Skirt))
        {
            int sway = pose is Pose.WalkA or Pose.RunA ? 1 : pose is Pose.WalkB or Pose.RunB ? -1 : 0;
            int hem = j.FeetY - (pose == Pose.Kneel ? 0 : 1);
            p.Polygon(pants.Mid, (j.TorsoX, j.HipY - 1), (j.TorsoX + j.TorsoW, j.HipY - 1),
                (j.TorsoX + j.TorsoW + 3 + sway, hem), (j.TorsoX - 3 + sway, hem));
            p.Line(j.TorsoX - 2 + sway, hem, j.TorsoX + 1, j.HipY, pants.Light);
            p.Line(j.TorsoX + j.TorsoW + 2 + sway, hem, j.TorsoX + j.TorsoW - 1, j.HipY, pants.Dark);
            p.Fill(j.TorsoX - 2 + sway, hem, j.TorsoW + 5, 1, pants.Dark);
            p.Fill(j.Cx + st.FrontFootX, j.FeetY, 4, 1, look.ShoeRamp.Mid);
            return;
        }
        // With a skirt the legs are bare and the Bottom colours go to the skirt itself, drawn
        // afterwards so that it covers the thighs.
        var legRamp = look.Has(Extra.Skirt) ? look.Skin : pants;
        int hipL = j.Cx - 2, hipR = j.Cx + 1;
        // Kneeling ignores the stance's foot offsets: the near leg runs five pixels forward at hip
        // height before its shin drops to the ground.
        if (pose == Pose.Kneel)
        {
            p.Thick(hipL, j.HipY, hipL + 1, j.FeetY, 3, legRamp.Dark);
            p.Thick(hipR, j.HipY, hipR + 5, j.HipY, 3, legRamp.Mid);
            p.Thick(hipR + 5, j.HipY, hipR + 5, j.FeetY, 3, legRamp.Mid);
            Shoe(p, hipL, j.FeetY, look);
            Shoe(p, hipR + 4, j.FeetY, look);
        }
        else
        {
            int bx = j.Cx + st.BackFootX, fx = j.Cx + st.FrontFootX;
            p.Thick(hipL, j.HipY, bx, j.FeetY - st.BackFootLift, 3, legRamp.Dark);
            Shoe(p, bx - 1, j.FeetY - st.BackFootLift, look);
            p.Thick(hipR, j.HipY, fx, j.FeetY - st.FrontFootLift, 3, legRamp.Mid);
            p.Line(hipR - 1, j.HipY, fx - 1, j.FeetY - st.FrontFootLift - 1, legRamp.Light);
            Shoe(p, fx - 1, j.FeetY - st.FrontFootLift, look);
        }
        if (look.Has(Extra.Skirt))
            p.Polygon(pants.Mid, (j.TorsoX, j.HipY - 2), (j.TorsoX + j.TorsoW, j.HipY - 2), (j.TorsoX + j.TorsoW + 2, j.HipY + 4), (j.TorsoX - 2, j.HipY + 4));
    }

    static void Shoe(Pixmap p, int x, int y, Look look)
    {
        p.Fill(x, y - 1, 4, 2, look.ShoeRamp.Mid);
        p.Fill(x, y - 1, 3, 1, look.ShoeRamp.Light);
    }

    static void Torso(Pixmap p, Joints j, Look look, Pose pose)
    {
        var top = look.Top;
        // Both the shoulder row and the hip row belong to the torso, hence the + 1. A coat hangs
        // four rows lower and covers the top of the legs, which works because Legs ran before.
        int x = j.TorsoX, y = j.ShoulderY, w = j.TorsoW, h = j.HipY - j.ShoulderY + 1;
        if (look.Outfit == Outfit.Coat) h += 4;
        p.Box(x, y, w, h, top);
        p.Fill(x + 1, y, w - 2, 1, top.Light);
        // Details of the front, such as the jacket's white strip, are measured back from x + w,
        // the side the figure faces, so they stay there at any torso width.
        switch (look.Outfit)
        {
            case Outfit.Jacket:
                p.Fill(x + w - 4, y + 1, 2, h - 2, Palette.White);
                p.Fill(x + w - 4, y + 1, 1, h - 2, Palette.Cloud.Dark);
                break;
            case Outfit.Vest:
                p.Fill(x + w - 3, y, 2, h - 1, look.ExtraRamp.Mid);
                break;
            case Outfit.Suit:
                p.Fill(x + w - 4, y, 2, 4, Palette.White);
                p.Fill(x + w - 4, y + 2, 1, 4, look.ExtraRamp.Mid);
                break;
            case Outfit.Armor:
                for (int r = y + 3; r < y + h - 1; r += 3) p.Fill(x + 1, r, w - 2, 1, top.Dark);
                p.Fill(x + 2, y + 1, 2, 2, top.Light);
                break;
            case Outfit.Rags:
                // Every second pixel of the lowest row is cleared; the outline is added later and
                // so follows the ragged edge.
                for (int i = x; i < x + w; i += 2) p[i, y + h - 1] = Rgba.Clear;
                p.Fill(x + 2, y + 3, 2, 2, look.Bottom.Mid);
                break;
            case Outfit.Gi:
                p.Line(x + w - 5, y, x + w - 2, y + 4, look.Skin.Mid);
                p.Fill(x, j.HipY - 2, w, 2, look.ExtraRamp.Mid);
                break;
            case Outfit.Fur:
                for (int i = x; i < x + w; i += 2) { p[i, y - 1] = top.Light; p[i + 1, y + h] = top.Dark; }
                break;
            case Outfit.Dress:
                p.Fill(x, j.HipY - 3, w, 1, top.Light);
                break;
            case Outfit.Striped:
                for (int r = y + 1; r < y + h - 1; r += 2) p.Fill(x, r, w, 1, look.ExtraRamp.Mid);
                break;
            case Outfit.Overalls:
                // h - h / 2 gives the lower part the odd row: a height of 15 splits into 7 rows
                // above and 8 below.
                p.Fill(x, y + h / 2, w, h - h / 2, look.Bottom.Mid);
                p.Fill(x + 1, y, 2, h / 2, look.Bottom.Mid);
                p.Fill(x + w - 3, y, 2, h / 2, look.Bottom.Mid);
                p[x + 1, y + h / 2] = Palette.Gold.Light;
                p[x + w - 2, y + h / 2] = Palette.Gold.Light;
                break;
            case Outfit.Robe:
                p.Line(x + w - 4, y, x + w - 2, y + 3, top.Light);
                p.Fill(x, j.HipY - 2, w, 1, look.ExtraRamp.Mid);
                break;
        }
        if (look.Has(Extra.Belt)) p.Fill(x, j.HipY - 2, w, 2, Palette.Brown.Dark);
        if (look.Has(Extra.Shoulders)) { p.Ball(x - 2, y - 1, 5, 4, look.ExtraRamp); p.Ball(x + w - 3, y - 1, 5, 4, look.ExtraRamp); }
        if (look.Has(Extra.Scarf))
        {
            p.Fill(x, y - 1, w, 2, look.ExtraRamp.Mid);
            p.Thick(x, y, x - 4, y + 4 + (pose == Pose.WalkA ? -1 : 0), 2, look.ExtraRamp.Dark);
        }
        if (look.Has(Extra.Stitches)) { p.Line(x + 1, y + 2, x + w - 2, y + 5, Palette.Outline); p.Line(x + 2, y + 2, x + 2, y + 4, Palette.Outline); }
    }

    static void Arm(Pixmap p, Joints j, Look look, Pose pose, bool back, bool holdsWeapon)
    {
        var sleeve = look.Outfit is Outfit.Vest ? look.Skin : look.Top;
        int sx = back ? j.TorsoX + 1 : j.TorsoX + j.TorsoW / 2;
        int sy = j.ShoulderY + 1;
        int hx = j.HandX - (back ? 2 : 0), hy = j.HandY + (back ? 1 : 0);
        // When this is skipped the far hand stays two pixels behind and one below the near hand,
        // so both arms reach out together for a weapon, a zombie or an attack.
        if (back && !holdsWeapon && !look.Zombie && pose != Pose.Attack)
        {
            // the far arm swings opposite the near one
            int swing = pose is Pose.WalkA or Pose.RunA ? 3 : pose is Pose.WalkB or Pose.RunB ? -3 : -1;
            hx = sx + swing;
            hy = j.HipY - 1;
        }
        var ramp = back ? new Ramp(sleeve.Dark, sleeve.Dark, sleeve.Mid) : sleeve;
        // The elbow is halfway to the hand, one pixel lower unless the hand is above the shoulder,
        // and never higher than the shoulder itself. With sy = 16, a hand at 28 puts it at 23; a
        // casting hand at 10 gives 13, which Max turns into 16.
        int ex = (sx + hx) / 2, ey = Math.Max(sy, (sy + hy) / 2 + (hy < sy ? 0 : 1));
        p.Thick(sx, sy, ex, ey, 3, ramp.Mid);
        var forearm = look.Outfit is Outfit.Tee or Outfit.Dress or Outfit.Vest or Outfit.Rags ? look.Skin : sleeve;
        var fr = back ? new Ramp(forearm.Dark, forearm.Dark, forearm.Mid) : forearm;
        p.Thick(ex, ey, hx, hy, 2, fr.Mid);
        if (!back) p.Line(sx, sy - 1, ex, ey - 1, ramp.Light);
        var hand = look.Has(Extra.Gloves) ? look.ExtraRamp : look.Skin;
        p.Fill(hx, hy - 1, 2, 2, back ? hand.Dark : hand.Mid);
        if (look.Prop == Prop.Claws && !back) { p[hx + 2, hy - 1] = Palette.White; p[hx + 2, hy + 1] = Palette.White; }
    }

    static void Head(Pixmap p, Joints j, Look look, NameRandom rnd)
    {
        int x = j.HeadX, y = j.HeadTop, w = j.HeadW, h = j.HeadH;
        var skin = look.Skin;
        p.Box(x, y, w, h, skin);
        p.Fill(x + 1, y + 1, w - 3, 1, skin.Light);
        p[x, y] = Rgba.Clear; p[x + w - 1, y] = Rgba.Clear; p[x + w - 1, y + h - 1] = Rgba.Clear;
        p[x, y + h - 1] = Rgba.Clear;
        // neck
        p.Fill(j.Cx - 1, y + h - 1, 3, j.ShoulderY - (y + h - 1) + 1, skin.Dark);

        int eyeY = y + h / 2;
        // An explicit EyeColor wins over the red of GlowEyes, and the outline colour is the
        // fallback.
        var eye = look.EyeColor ?? (look.Has(Extra.GlowEyes) ? Rgba.Hex("#ff4030") : Palette.Outline);
        if (look.Zombie)
        {
            p[x + w - 2, eyeY] = Palette.White;
            p[x + w - 5, eyeY - 1] = Palette.White;
            p[x + w - 5, eyeY] = eye;
            p.Fill(x + w - 4, eyeY + 2, 3, 1, Palette.Blood.Dark);
            p[x + w - 3, eyeY + 3] = Palette.Blood.Mid;
        }
        else
        {
            p[x + w - 2, eyeY] = eye;
            p[x + w - 5, eyeY] = eye;
            p[x + w - 3, eyeY + 2] = skin.Dark;
        }
        if (look.Has(Extra.Glasses)) { p.Fill(x + w - 6, eyeY - 1, 6, 1, Palette.Outline); p[x + w - 5, eyeY] = Palette.Ice.Light; p[x + w - 2, eyeY] = Palette.Ice.Light; }
        if (look.Has(Extra.Eyepatch)) { p.Fill(x + w - 3, eyeY - 1, 2, 2, Palette.Outline); p.Line(x, eyeY - 3, x + w - 1, eyeY - 1, Palette.Outline); }
        if (look.Has(Extra.Beard)) { p.Fill(x + 3, y + h - 2, w - 3, 2, look.HairRamp.Mid); p.Fill(x + 2, y + h / 2 + 1, 2, h / 2 - 1, look.HairRamp.Mid); }
        if (look.Has(Extra.Bandage)) { p.Fill(x, y + 2, w, 1, Palette.Cloud.Mid); p.Fill(x + 1, y + h - 3, w - 3, 1, Palette.Cloud.Dark); }
        if (look.Has(Extra.Whiskers)) { p[x + w, eyeY + 1] = Palette.Outline; p[x + w, eyeY + 3] = Palette.Outline; }
        // Hair and headgear come last so that they cover the forehead and any face extras they
        // overlap.
        HairAndGear.Draw(p, x, y, w, h, look, rnd);
    }

    static void Cape(Pixmap p, Joints j, Look look, Pose pose)
    {
        int flap = pose is Pose.WalkA or Pose.RunA or Pose.RunPass ? 3 : 1;
        var r = look.ExtraRamp;
        // The upper edge stays at the shoulders and only the rear hem corner moves: five pixels
        // behind the torso normally, seven in the flap poses.
        p.Polygon(r.Dark, (j.TorsoX + 1, j.ShoulderY), (j.TorsoX + j.TorsoW - 2, j.ShoulderY),
            (j.TorsoX - 1, j.FeetY - 3), (j.TorsoX - 4 - flap, j.FeetY - 4));
        p.Line(j.TorsoX + 1, j.ShoulderY + 1, j.TorsoX - 3 - flap, j.FeetY - 5, r.Mid);
    }

    static void Wings(Pixmap p, Joints j, Look look, Pose pose)
    {
        var r = look.ExtraRamp;
        // Only the two outer points take the full offset, so the wing beats around a fixed root.
        // The inner rib uses up / 2, which truncates to -1 when raised and 0 otherwise.
        int up = pose is Pose.WalkA or Pose.Attack ? -3 : 1;
        int bx = j.TorsoX + 2, by = j.ShoulderY + 2;
        p.Polygon(r.Mid, (bx, by), (bx - 9, by - 7 + up), (bx - 12, by + 1 + up), (bx - 8, by + 5), (bx - 4, by + 8));
        p.Line(bx, by, bx - 9, by - 7 + up, r.Light);
        p.Line(bx - 8, by + 5, bx - 4, by + 8, r.Dark);
        p.Line(bx - 3, by + 1, bx - 9, by + 1 + up / 2, r.Dark);
    }
}
