using Brakka.Art.Audio;
using Brakka.Art.Manifest;
using Brakka.Engine.Resources;

namespace Brakka.Art;

/// <summary>
/// Every picture and sound of the game, generated in memory from the manifest tables. Built once
/// by <see cref="Generate"/>; nothing in it changes afterwards, so one pack can be shared by
/// every world and thread (tests keep one for the whole run). The atlases and sounds are made
/// by <see cref="Generate"/>; each loose texture is painted the first time its pixels are read,
/// because most of them are the backdrops of stages a player has not reached yet.
/// </summary>
public sealed class ArtPack
{
    readonly Lazy<IReadOnlyDictionary<string, Picture>> loosePictures;
    readonly Lazy<IReadOnlyDictionary<string, IReadOnlyList<Picture>>> atlasPictures;

    /// <summary>
    /// Atlas path ("atlas/atlas_menu") to its pictures, in manifest order. Only the review sheets
    /// and the tests look at them, so they are not kept from packing: the first use paints them
    /// again (to the same bytes).
    /// </summary>
    public IReadOnlyDictionary<string, IReadOnlyList<Picture>> AtlasPictures => atlasPictures.Value;
    /// <summary>Atlas path to its sprites (named without folder) on the packed textures.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<Sprite>> Atlases { get; }
    /// <summary>Atlas path to the textures its sprites were packed into.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<Texture>> AtlasTextures { get; }
    /// <summary>Loose texture path ("bg/wall_0", "misc/bulletGun") to its picture; the first use paints them all (again, for the review sheets and the tests).</summary>
    public IReadOnlyDictionary<string, Picture> LoosePictures => loosePictures.Value;
    /// <summary>Loose texture path to its texture, painted when its pixels are first read.</summary>
    public IReadOnlyDictionary<string, Texture> Textures { get; }
    /// <summary>Sound path ("sound/sfxClick") to its clip.</summary>
    public IReadOnlyDictionary<string, AudioClip> Sounds { get; }
    public IReadOnlyList<ParticleTemplate> Particles { get; }

    /// <param name="painted">The atlas pictures, packed here and then let go.</param>
    internal ArtPack(Dictionary<string, IReadOnlyList<Picture>> painted, IReadOnlyList<LooseTextures.LooseJob> looseJobs,
        IReadOnlyDictionary<string, AudioClip> sounds, ParallelOptions parallel)
    {
        atlasPictures = new(() => PaintAtlases(parallel));
        (Atlases, AtlasTextures) = PackAtlases(painted, parallel);

        var textures = new Dictionary<string, Texture>();
        foreach (var (path, size, paint) in looseJobs)
        {
            // The texture keeps only its own pixels: a painted picture kept here as well would
            // hold every backdrop twice for as long as the game runs.
            textures[path] = new Texture(path, size.Width, size.Height, () => paint().Pixels.ToRgba());
        }
        Textures = textures;
        loosePictures = new(() =>
        {
            var pictures = new Picture[looseJobs.Count];
            Parallel.For(0, pictures.Length, parallel, i => pictures[i] = looseJobs[i].Paint());
            return pictures.ToDictionary(p => p.Name, p => p);
        });
        Sounds = sounds;
        Particles = ParticleTemplate.Table(path => Sprite.Whole(path, Textures[path]));
    }

    /// <summary>
    /// Packs every atlas's pictures. A method of its own so that no lambda of the constructor can
    /// hold on to the pictures: the lazy lists kept for the whole game would keep them all.
    /// </summary>
    static (IReadOnlyDictionary<string, IReadOnlyList<Sprite>>, IReadOnlyDictionary<string, IReadOnlyList<Texture>>) PackAtlases(
        Dictionary<string, IReadOnlyList<Picture>> painted, ParallelOptions parallel)
    {
        var paths = painted.Keys.ToArray();
        var packed = new (IReadOnlyList<Texture> Textures, IReadOnlyList<Sprite> Sprites)[paths.Length];
        Parallel.For(0, paths.Length, parallel, i => packed[i] = AtlasPacker.Pack(paths[i], painted[paths[i]]));
        var atlases = new Dictionary<string, IReadOnlyList<Sprite>>();
        var atlasTextures = new Dictionary<string, IReadOnlyList<Texture>>();
        for (int i = 0; i < paths.Length; i++)
        {
            atlases[paths[i]] = packed[i].Sprites;
            atlasTextures[paths[i]] = packed[i].Textures;
        }
        return (atlases, atlasTextures);
    }

    /// <summary>Draws the atlases and synthesizes the sounds, on every core.</summary>
    public static ArtPack Generate() => Generate(maxParallelism: -1);

    /// <summary>
    /// Draws the atlases and synthesizes the sounds: each picture and each sound is a job of its
    /// own, and lands at its own place in the manifest order. The same call always gives the same
    /// bytes, whatever the number of cores; <paramref name="maxParallelism"/> 1 does all the work
    /// on the calling thread, one job after another, and -1 uses every core.
    /// </summary>
    public static ArtPack Generate(int maxParallelism)
    {
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = maxParallelism };
        var atlasPictures = new Dictionary<string, IReadOnlyList<Picture>>();
        IReadOnlyDictionary<string, AudioClip> sounds = new Dictionary<string, AudioClip>();
        // The music is the longest single piece of work, so it starts at once.
        Parallel.Invoke(parallel,
            () => sounds = SoundBank.Build(parallel),
            () => atlasPictures = PaintAtlases(parallel));
        return new ArtPack(atlasPictures, LooseTextures.Jobs(), sounds, parallel);
    }

    /// <summary>Every atlas's pictures, gathered into one list of jobs so all cores stay busy until the last one is painted.</summary>
    static Dictionary<string, IReadOnlyList<Picture>> PaintAtlases(ParallelOptions parallel)
    {
        var manifests = new (string Path, Func<List<Func<Picture>>> Jobs)[]
        {
            ("atlas/atlas_hero", HeroAtlas.Jobs),
            ("atlas/atlas_enemy", EnemyAtlas.Jobs),
            ("atlas/atlas_menu", MenuAtlas.Jobs),
            ("atlas/atlas_weapon", WeaponAtlas.Jobs),
            ("atlas/atlas_items", ItemAtlas.Jobs),
            ("atlas/atlas_card_guardian", CardGuardianAtlas.Jobs),
        };
        var groups = new List<Func<Picture>>[manifests.Length];
        Parallel.For(0, manifests.Length, parallel, i => groups[i] = manifests[i].Jobs());
        var jobs = groups.SelectMany(g => g).ToArray();
        var pictures = new Picture[jobs.Length];
        Parallel.For(0, jobs.Length, parallel, i => pictures[i] = jobs[i]());

        var atlasPictures = new Dictionary<string, IReadOnlyList<Picture>>();
        int at = 0;
        for (int g = 0; g < manifests.Length; g++)
        {
            atlasPictures[manifests[g].Path] = pictures[at..(at + groups[g].Count)];
            at += groups[g].Count;
        }
        return atlasPictures;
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
