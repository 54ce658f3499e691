using Brakka.Art.Audio;
using Brakka.Art.Manifest;
using Brakka.Engine.Resources;

namespace Brakka.Art;

/// <summary>
/// Every picture and sound of the game, generated in memory from the manifest tables. Built once
/// by <see cref="Generate"/>; nothing in it changes afterwards, so one pack can be shared by
/// every world and thread (tests keep one for the whole run).
/// </summary>
public sealed class ArtPack
{
    /// <summary>Atlas path ("atlas/atlas_menu") to its pictures, in manifest order.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<Picture>> AtlasPictures { get; }
    /// <summary>Atlas path to its sprites (named without folder) on the packed textures.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<Sprite>> Atlases { get; }
    /// <summary>Atlas path to the textures its sprites were packed into.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<Texture>> AtlasTextures { get; }
    /// <summary>Loose texture path ("bg/wall_0", "misc/bulletGun") to its picture.</summary>
    public IReadOnlyDictionary<string, Picture> LoosePictures { get; }
    public IReadOnlyDictionary<string, Texture> Textures { get; }
    /// <summary>Sound path ("sound/sfxClick") to its clip.</summary>
    public IReadOnlyDictionary<string, AudioClip> Sounds { get; }
    public IReadOnlyList<ParticleTemplate> Particles { get; }

    ArtPack(Dictionary<string, IReadOnlyList<Picture>> atlasPictures, IReadOnlyList<Picture> loose,
        IReadOnlyDictionary<string, AudioClip> sounds)
    {
        AtlasPictures = atlasPictures;
        var atlases = new Dictionary<string, IReadOnlyList<Sprite>>();
        var atlasTextures = new Dictionary<string, IReadOnlyList<Texture>>();
        foreach (var (path, pictures) in atlasPictures)
        {
            var (textures, sprites) = AtlasPacker.Pack(path, pictures);
            atlases[path] = sprites;
            atlasTextures[path] = textures;
        }
        Atlases = atlases;
        AtlasTextures = atlasTextures;
        LoosePictures = loose.ToDictionary(p => p.Name);
        Textures = loose.ToDictionary(p => p.Name, p => new Texture(p.Name, p.Pixels.Width, p.Pixels.Height, p.Pixels.ToRgba()));
        Sounds = sounds;
        Particles = ParticleTemplate.Table(path => Sprite.Whole(path, Textures[path]));
    }

    /// <summary>Draws and synthesizes everything. The same call always gives the same bytes.</summary>
    public static ArtPack Generate()
    {
        var atlasTables = new (string Path, Func<IReadOnlyList<Picture>> Build)[]
        {
            ("atlas/atlas_hero", HeroAtlas.Pictures),
            ("atlas/atlas_enemy", EnemyAtlas.Pictures),
            ("atlas/atlas_menu", MenuAtlas.Pictures),
            ("atlas/atlas_weapon", WeaponAtlas.Pictures),
            ("atlas/atlas_items", ItemAtlas.Pictures),
            ("atlas/atlas_card_guardian", CardGuardianAtlas.Pictures),
        };
        var built = new IReadOnlyList<Picture>[atlasTables.Length];
        IReadOnlyList<Picture> loose = Array.Empty<Picture>();
        IReadOnlyDictionary<string, AudioClip> sounds = new Dictionary<string, AudioClip>();
        var jobs = atlasTables.Select((t, i) => (Action)(() => built[i] = t.Build()))
            .Append(() => loose = LooseTextures.Pictures())
            .Append(() => sounds = SoundBank.Build())
            .ToArray();
        Parallel.Invoke(jobs);
        var atlasPictures = new Dictionary<string, IReadOnlyList<Picture>>();
        for (int i = 0; i < atlasTables.Length; i++) atlasPictures[atlasTables[i].Path] = built[i];
        return new ArtPack(atlasPictures, loose, sounds);
    }

    /// <summary>Puts every atlas, texture, font, sound and particle template into a world's registry.</summary>
    public void RegisterInto(ResourceRegistry registry)
    {
        foreach (var (path, sprites) in Atlases) registry.AddAtlas(path, sprites);
        foreach (var (path, texture) in Textures) registry.AddTexture(path, texture);
        foreach (var (path, clip) in Sounds) registry.AddAudio(path, clip);
        foreach (var font in Fonts.All()) registry.AddFont(font.Path, font);
        foreach (var particle in Particles) registry.AddTemplate(particle.Path, particle.Build);
    }
}
