/*
 * Writes the files of the characters into the art folder: models as .glb, and prefabs and settings
 * as JSON that refer to them by path. Make does the hero, the monster and the pet first, then each
 * outfit and weapon, and last the picture for the weapons' trails. Outfits are built on the hero's
 * own rig, and bones are named by Skeleton.NameOf in the skeleton and the outfits alike, so the
 * parts can be matched to the skeleton by name.
 */
namespace Sample.Art.Characters;

/// <summary>The hero with outfits and weapons, the monster and the pet: their models, and the templates of the parts.</summary>
internal sealed class CharactersArt : IArtSet
{
    private const string Surface = "Characters/Character.mat";

    public void Make(ArtFolder content)
    {
        WriteFighter(content, "Hero", Hero.Rig.ToGltf([("Face", Hero.Face())], HeroMotions.All), HeroMotions.Strike);
        WriteFighter(content, "Gloomcap", Gloomcap.Rig.ToGltf([("Body", Gloomcap.Body())], Gloomcap.Motions), Gloomcap.Strike);
        content.Write("Characters/Models/Glimmer.glb",
            Glimmer.Rig.ToGltf([("Body", Glimmer.Body()), ("wings/Wings", Glimmer.Wings())], Glimmer.Hover));
        content.WriteJson("Characters/HeroSkeleton.prefab", new
        {
            from = "Characters/Models/Hero.glb",
            components = new[]
            {
                new
                {
                    // Pairs the name of each bone with its path in the rig; an outfit names its
                    // bones in the same way, without paths.
                    type = "RoleBondData",
                    bonds = Hero.Rig.Bones.Select(bone => new { bondName = Skeleton.NameOf(bone), bondTrans = Hero.Rig.PathOf(bone) }),
                },
            },
        });

        foreach (var outfit in Outfit.All)
            WriteOutfit(content, outfit);
        foreach (var weapon in Weapon.All)
            WriteWeapon(content, weapon);
        content.Write("Characters/Weapons/Trail.png", TrailPicture());
    }

    // Brightest at the tip, which is the left edge, and at the blade, which is the bottom.
    private static Picture TrailPicture()
    {
        const int Size = 32;
        var picture = new Picture(Size, Size);
        // Opacity is (1 - x / 32) * y / 32: column 0 of row 31 gets about 0.97, the middle (16,
        // 16) gets 0.25, and row 0 is clear. Without the cast, x / 32 would be a whole-number
        // division giving 0, and the fade along the trail would be lost.
        for (int i = 0; i < Size * Size; i++)
            picture[i % Size, i / Size] = Color.White.WithAlpha((1 - (float)(i % Size) / Size) * (i / Size) / Size);
        return picture;
    }

    private static void WriteFighter(ArtFolder content, string name, byte[] model, float strike)
    {
        content.Write($"Characters/Models/{name}.glb", model);
        // Named after the model with .json added. It puts an event into the attack clip at the
        // strike time, so that OverCall falls on the blow; a change to the clip's timing has to
        // move that time too.
        content.WriteJson($"Characters/Models/{name}.glb.json",
            new { events = new { attack = new[] { new { time = strike, method = "OverCall" } } } });
    }

    private static void WriteOutfit(ArtFolder content, Outfit outfit)
    {
        string model = $"Characters/Models/{outfit.Name}.glb";
        // The same list makes the model and the prefabs, so each slot named after "#" is a part
        // that the model was given.
        var parts = outfit.Parts();
        var boneNames = Hero.Rig.Bones.Select(Skeleton.NameOf);
        content.Write(model, Hero.Rig.ToGltf(parts));
        foreach (var (slot, _) in parts)
        {
            content.WriteJson($"Characters/Outfits/{outfit.Name}/{slot}.prefab", new
            {
                from = $"{model}#{slot}",
                components = new object[]
                {
                    new { type = "SkinnedMeshRenderer", materials = new[] { Surface } },
                    new { type = "SkinnedMeshRendererData", rootBoneName = Skeleton.NameOf(Bone.Hips), boneNames },
                    new { type = "MountShadow", targetPosTrans = "." },
                },
            });
        }
    }

    private static void WriteWeapon(ArtFolder content, Weapon weapon)
    {
        string model = $"Characters/Models/{weapon.Name}.glb";
        content.Write(model, weapon.ToGltf());
        // The start and end points are given by name and must match the children Base and Tip in
        // the prefab below.
        var trail = new
        {
            type = "WeaponTrail",
            pointStart = "Base",
            pointEnd = "Tip",
            maxFrame = 10,
            myColor = weapon.TrailColor,
            myMaterial = "Characters/Weapons/Trail.mat",
        };
        // The trail spans the blade from 0.15 up to the weapon's reach, so it follows the length
        // of each weapon. Its object starts inactive and shows nothing until it is switched on.
        content.WriteJson($"Characters/Weapons/{weapon.Name}.prefab", new
        {
            from = model,
            components = new[] { new { type = "MeshRenderer", materials = new[] { Surface, Surface } } },
            children = new object[]
            {
                new { name = "Base", position = new[] { 0, 0.15f, 0 } },
                new { name = "Tip", position = new[] { 0, weapon.Reach, 0 } },
                new { name = "Trail", active = false, components = new[] { trail } },
            },
        });
    }
}
