using Brakka.Engine.Scene;

namespace Brakka.Engine.Resources;

/// <summary>
/// Everything the game loads by path: sprites, atlases (a named list of sprites), loose textures,
/// fonts, audio clips and templates. A lookup of an unknown path returns null; the caller decides
/// what to log, because each caller has its own message.
/// </summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, IReadOnlyList<Sprite>> atlases = new(StringComparer.Ordinal);
    readonly Dictionary<string, Font> fonts = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<World, SceneObject>> templates = new(StringComparer.Ordinal);
    readonly World world;

    public ResourceRegistry(World world) => this.world = world;

    public void AddTexture(string path, Texture texture) => textures[path] = texture;
    public void AddAtlas(string path, IReadOnlyList<Sprite> list) => atlases[path] = list;
    public void AddFont(string path, Font font) => fonts[path] = font;
    public void AddAudio(string path, AudioClip clip) => clips[path] = clip;

    /// <summary>Registers a template: <paramref name="build"/> makes a fresh object tree each call.</summary>
    public void AddTemplate(string path, Func<World, SceneObject> build) => templates[path] = build;

    public Texture? LoadTexture(string path) => textures.GetValueOrDefault(path);

    /// <summary>A whole-texture sprite of the texture at that path.</summary>
    public Sprite? LoadSprite(string path) =>
        textures.TryGetValue(path, out var texture) ? Sprite.Whole(path, texture) : null;

    public IReadOnlyList<Sprite>? LoadAtlas(string path) => atlases.GetValueOrDefault(path);
    public Font? LoadFont(string path) => fonts.GetValueOrDefault(path);
    public AudioClip? LoadAudio(string path) => clips.GetValueOrDefault(path);

    /// <summary>Builds a fresh instance of the template at <paramref name="path"/>, or null.</summary>
    public SceneObject? Instantiate(string path) =>
        templates.TryGetValue(path, out var build) ? build(world) : null;
}
