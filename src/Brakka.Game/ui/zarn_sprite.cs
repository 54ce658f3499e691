using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Audio;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// Makes any shown object move, scale and fade, and optionally act as a button that grows while
/// held and reports its release to the controller by the object's name. The four tweens run
/// independently on three clocks: frame counts for delays, the engine's running time for scale
/// and fade (they go on while the game is paused), and the controller's game clock for the
/// straight move (it stands still while paused). The smooth move uses the frame time.
/// </summary>
public class zarn_sprite : Component, IPointerHandler
{
    public engine? parentEngine;
    public bool buttonEnabled;
    public bool isClicked;
    public bool isHovered;
    public float maxButtonSize = 1.08f;
    public float buttonSize = 1;
    /// <summary>How near its resting scale of 1 a released button counts as back at rest.</summary>
    const float settledScale = 1e-4f;
    public bool enableScalingButton = true;

    public bool moveGoing;
    public int moveDelay;
    public float smoothTime = 1;
    public float moveX, moveY;
    public Vector3 velocity;

    public bool moveFlatGoing;
    public int moveFlatDelay;
    public Vector3 moveFlatStartPosition, moveFlatTargetPosition;
    public float moveFlatSpeed;
    public float moveFlatStartTime;
    public float moveFlatJourneyLength;

    public bool scaleGoing;
    public int scaleDelay;
    public float scaleTime = 1;
    public float scaleWidth, scaleHeight;
    public float scaleStartTime;
    public float scaleStartWidth, scaleStartHeight;
    public bool scaleLoop;
    public float scaleLoop_originalScale;

    public bool fadeGoing;
    public int fadeDelay;
    public float fadeTime = 1;
    public float fadeStartTime = 1;
    public float fadeStartOpacity;
    public float fadeOpacity;

    public bool destroyThis;
    public bool disableThis;
    /// <summary>The controller whose damage-number pool gets this object back when the motion switches it off.</summary>
    public engine? pooledBy;
    public bool ignoreOtherProcess;
    public string particleUponDestroy = "";
    public AudioSource? zarn_sprite_audio;

    protected override void OnAttach() => zarn_sprite_audio = Object.AddComponent<AudioSource>();

    float EngineTime => World.Time.Time;

    /// <summary>The controller's game clock; before a controller exists nothing has been played.</summary>
    float GameClock => Qwerty.sharedQwerty(World).activeEngine is engine e ? e.countSecond : 0f;

    public void makeItButton(engine callbacker)
    {
        Object.AddComponent<BoxCollider2D>();
        parentEngine = callbacker;
        buttonEnabled = true;
    }

    public void OnPointerDown()
    {
        if (buttonEnabled) isHovered = true;
    }

    public void OnPointerUp()
    {
        if (!buttonEnabled) return;
        isClicked = true;
        isHovered = false;
        parentEngine?.zarnButtonClicked(Object.Name);
    }

    /// <summary>A press that became a list drag: let go without a click.</summary>
    public void OnPointerCancel() => isHovered = false;

    public void playAudio(string path)
    {
        if (!Qwerty.sharedQwerty(World).opt_sfx || !zarn_sprite_audio.Exists()) return;
        var clip = World.Resources.LoadAudio(path);
        if (clip == null) return;
        zarn_sprite_audio!.Pitch = path == "sound/sfxClick" ? World.Random.Range(0.5f, 1f) : 1f;
        zarn_sprite_audio.Volume = path == "sound/sfxSelect" ? 0.6f : 1f;
        zarn_sprite_audio.PlayOneShot(clip);
    }

    public void tryMove(float x, float y, float waktu, int delays)
    {
        moveX = x;
        moveY = y;
        smoothTime = waktu;
        moveDelay = delays;
        moveGoing = true;
    }

    public void tryMove_localposition(float x, float y, float waktu, int delays)
    {
        moveFlatStartPosition = Object.LocalPosition;
        moveFlatTargetPosition = new Vector3(x, y, Object.LocalPosition.Z);
        moveFlatStartTime = GameClock;
        moveFlatJourneyLength = Vector3.Distance(moveFlatStartPosition, moveFlatTargetPosition);
        moveFlatSpeed = moveFlatJourneyLength / waktu;
        moveFlatDelay = delays;
        moveFlatGoing = true;
    }

    public void tryScale(float ukuran, float waktu, int delays) => tryScale_XY(ukuran, ukuran, waktu, delays);

    public void tryScale_XY(float ukuranX, float ukuranY, float waktu, int delays)
    {
        scaleStartWidth = Object.LocalScale.X;
        scaleStartHeight = Object.LocalScale.Y;
        scaleStartTime = EngineTime;
        scaleWidth = ukuranX;
        scaleHeight = ukuranY;
        scaleTime = waktu;
        scaleDelay = delays;
        scaleGoing = true;
    }

    public void tryLoopScale(float ukuran, float waktu)
    {
        tryScale(ukuran, waktu, 0);
        scaleLoop = true;
        scaleLoop_originalScale = ukuran;
    }

    public void tryFade(float opacity, float waktu, int delays)
    {
        fadeOpacity = opacity;
        fadeTime = waktu;
        fadeDelay = delays;
        fadeStartTime = EngineTime;
        if (readOpacity() is float now) fadeStartOpacity = now;
        fadeGoing = true;
    }

    /// <summary>The alpha of the first colour-carrying component: text, sprite, image, particles.</summary>
    float? readOpacity()
    {
        if (Object.GetComponent<UIText>() is { } text) return text.Color.A;
        if (Object.GetComponent<SpriteRenderer>() is { } sprite) return sprite.Color.A;
        if (Object.GetComponent<UIImage>() is { } image) return image.Color.A;
        if (Object.GetComponent<ParticleSystem>() is { } particles) return particles.StartColor.A;
        return null;
    }

    void writeOpacity(float alpha)
    {
        if (Object.GetComponent<UIText>() is { } text) text.Color = text.Color.WithAlpha(alpha);
        else if (Object.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = sprite.Color.WithAlpha(alpha);
        else if (Object.GetComponent<UIImage>() is { } image) image.Color = image.Color.WithAlpha(alpha);
        else if (Object.GetComponent<ParticleSystem>() is { } particles) particles.StartColor = particles.StartColor.WithAlpha(alpha);
    }

    protected override void Step()
    {
        if (enableScalingButton) stepPressScale();
        if (moveGoing) stepSmoothMove();
        if (moveFlatGoing) stepStraightMove();
        if (scaleGoing) stepScale();
        if (fadeGoing) stepFade();
    }

    void stepPressScale()
    {
        if (isHovered)
        {
            if (buttonSize < maxButtonSize - 0.005f)
            {
                buttonSize += (maxButtonSize - buttonSize) / 9;
                Object.LocalScale = new Vector3(buttonSize, buttonSize, buttonSize);
            }
        }
        else if (buttonSize != 1)
        {
            if (buttonSize < 1) buttonSize = 1;
            else buttonSize -= (buttonSize - 1) / 9;
            // In single precision the ninths stop shrinking at 1.0000005 and the button would
            // rewrite its scale every frame for ever; this close to rest it is at rest.
            if (buttonSize - 1 < settledScale) buttonSize = 1;
            Object.LocalScale = new Vector3(buttonSize, buttonSize, buttonSize);
        }
    }

    void stepSmoothMove()
    {
        if (moveDelay > 0) { moveDelay--; return; }
        var at = Object.WorldPosition;
        var target = new Vector3(moveX, moveY, at.Z);
        var next = Motion.SmoothDamp(at, target, ref velocity, smoothTime, World.Time.DeltaTime);
        Object.WorldPosition = next;
        if (Math.Abs(moveX - next.X) <= 0.01f && Math.Abs(moveY - next.Y) <= 0.01f)
        {
            moveGoing = false;
            Object.WorldPosition = target;
            endOfMotion();
        }
    }

    void stepStraightMove()
    {
        if (moveFlatDelay > 0) { moveFlatDelay--; return; }
        // A zero-length move is already where it should be: it ends at once.
        float t = moveFlatJourneyLength > 0
            ? Math.Clamp((GameClock - moveFlatStartTime) * moveFlatSpeed / moveFlatJourneyLength, 0, 1)
            : 1;
        var p = moveFlatStartPosition + (moveFlatTargetPosition - moveFlatStartPosition) * t;
        Object.LocalPosition = p;
        if (Math.Abs(moveFlatTargetPosition.X - p.X) <= 0.01f && Math.Abs(moveFlatTargetPosition.Y - p.Y) <= 0.01f)
        {
            moveFlatGoing = false;
            Object.LocalPosition = moveFlatTargetPosition;
            endOfMotion();
        }
    }

    void stepScale()
    {
        if (scaleDelay > 0)
        {
            if (--scaleDelay == 0) scaleStartTime = EngineTime;
            return;
        }
        float t = Math.Clamp((EngineTime - scaleStartTime) / scaleTime, 0, 1);
        float w = scaleStartWidth + (scaleWidth - scaleStartWidth) * t;
        float h = scaleStartHeight + (scaleHeight - scaleStartHeight) * t;
        Object.LocalScale = new Vector3(w, h, 0);
        if (Math.Abs(scaleWidth - w) > 0.005f || Math.Abs(scaleHeight - h) > 0.005f) return;
        Object.LocalScale = new Vector3(scaleWidth, scaleHeight, 0);
        scaleGoing = false;
        if (!scaleLoop)
        {
            endOfMotion();
            return;
        }
        World.Log.Info("scaleLoop TRUE");
        float next;
        if (scaleWidth != 1)
        {
            next = 1;
            World.Log.Info("scaleLoop = 1");
        }
        else
        {
            next = scaleLoop_originalScale;
            World.Log.Info("scaleLoop = " + next.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        tryScale(next, scaleTime, 0);
    }

    void stepFade()
    {
        if (fadeDelay > 0)
        {
            if (--fadeDelay == 0) fadeStartTime = EngineTime;
            return;
        }
        float t = Math.Clamp((EngineTime - fadeStartTime) / fadeTime, 0, 1);
        float opacity = fadeStartOpacity + (fadeOpacity - fadeStartOpacity) * t;
        writeOpacity(opacity);
        if (Math.Abs(fadeOpacity - opacity) > 0.005f) return;
        writeOpacity(fadeOpacity);
        fadeGoing = false;
        endOfMotion();
    }

    /// <summary>After a tween (other than a looping scale) ends: destroy or hide as the caller asked.</summary>
    void endOfMotion()
    {
        if (destroyThis) funcDestroyThis();
        else if (disableThis)
        {
            Object.SetActive(false);
            disableThis = false;
            pooledBy?.damageNumberSwitchedOff(Object);
        }
    }

    public void funcDestroyThis()
    {
        if ((scaleGoing || fadeGoing || moveGoing || moveFlatGoing) && !ignoreOtherProcess) return;
        if (particleUponDestroy.Length > 0 && Qwerty.sharedQwerty(World).opt_particle)
        {
            var effect = World.Resources.Instantiate(particleUponDestroy);
            if (effect != null)
            {
                effect.SetParent(Object.Parent);
                effect.WorldPosition = Object.WorldPosition;
                effect.LocalScale = Vector3.One;
                // A one-shot burst with nothing left to follow it: it goes once it has played, as the
                // game's other bursts do, instead of staying behind on the canvas.
                effect.Destroy(3);
            }
        }
        Object.Destroy();
    }
}
