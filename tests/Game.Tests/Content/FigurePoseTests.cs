using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Rendering;
using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Content;

/// <summary>
/// A character put by its animation in a pose its standing figure cannot show (knocked out, dead,
/// asleep, falling, hands up, fighting off bees, sick, distracted, typing) draws that pose's own
/// picture, and a thing that opens its open picture, in the real scenes of the missions; what it
/// plays while standing keeps the standing figure.
/// </summary>
public sealed class FigurePoseTests
{
    /// <summary>Scene, object, track, animation and the picture a player should see, written from
    /// the scenes' stories (who is knocked out, who sleeps, who falls), not from the code.</summary>
    public static readonly TheoryData<string, string, int, string, string> Poses = new()
    {
        { "OsmerikHotelRoom", "OsmerikPerson", 0, "idle-1", "OsmerikPerson" },
        { "OsmerikHotelRoom", "OsmerikPerson", 1, "talk", "OsmerikPerson" },
        { "OsmerikHotelRoom", "OsmerikPerson", 0, "hands-up", "OsmerikPerson/HandsUp" },
        { "OsmerikHotelRoom", "OsmerikPerson", 0, "hands-down", "OsmerikPerson" },
        { "OsmerikHotelRoom", "OsmerikPerson", 0, "pass-out", "OsmerikPerson/Lying" },
        { "OsmerikHotelRoom", "OsmerikPerson", 0, "pass-out-idle", "OsmerikPerson/Lying" },
        { "OsmerikHotelRoom", "OsmerikPerson", 0, "kill", "OsmerikPerson/Lying" },
        { "OsmerikHotelRoom", "OsmerikPerson", 2, "dead", "OsmerikPerson/Lying" },
        { "OsmerikKillParking", "ManParking", 0, "sleep", "OsmerikManParking/Asleep" },
        { "OsmerikKillParking", "ManParking", 0, "idle-1", "OsmerikManParking" },
        { "OsmerikKillParking", "ManParking", 1, "talk", "OsmerikManParking" },
        { "ZooLions", "Person", 0, "fall", "ZooVisitor/Falling" },
        { "ZooLions", "Person", 0, "idle", "ZooVisitor" },
        { "DamRoad", "Guard", 0, "bees", "DamGuard/Swatting" },
        { "DamRoad", "Guard", 0, "idle-1", "DamGuard" },
        { "DamRoad", "Guard", 1, "talk", "DamGuard" },
        { "GolfKindergarden", "Kid", 0, "sick", "GolfKid/Sick" },
        { "GolfKindergarden", "Kid", 0, "angry", "GolfKid" },
        { "GolfHoleDino", "People", 0, "distract-1", "GolfPeople/LookingAway" },
        { "GolfHoleDino", "People", 0, "idle-2", "GolfPeople" },
        { "GolfHoleDino", "People", 1, "talk-man", "GolfPeople" },
        { "VolcanoElectronicStore", "Attendant", 0, "computer", "VolcanoAttendant/Typing" },
        { "VolcanoElectronicStore", "Attendant", 0, "idle-1", "VolcanoAttendant" },
        // Things that open: the blown padlock, the platform's trapdoor (also while the body drops through).
        { "UniversityBiology", "Padlock", 0, "static-open", "UniversityPadlock/Open" },
        { "UniversityBiology", "Padlock", 0, "static-closed", "UniversityPadlock" },
        { "SubwayPlatform", "MetalBox", 0, "trap-static-open", "SubwayMetalBox/Open" },
        { "SubwayPlatform", "MetalBox", 0, "trap-opens", "SubwayMetalBox/Open" },
        { "SubwayPlatform", "MetalBox", 1, "trap-opens-corpse-3", "SubwayMetalBox/Open" },
        { "SubwayPlatform", "MetalBox", 0, "trap-static-closed", "SubwayMetalBox" },
        { "SubwayPlatform", "MetalBox", 0, "trap-closes", "SubwayMetalBox" },
        { "OsmerikKillParkStreet", "Truck", 0, "flat-tire", "OsmerikTruck/Flat" },
        { "OsmerikKillParkStreet", "Truck", 0, "static-flat", "OsmerikTruck/Flat" },
        { "OsmerikKillParkStreet", "Truck", 0, "static-out", "OsmerikTruck" },
        // The pool's bathers: two standing at its sides, one floating in it, in a box lying on its side.
        { "VolcanoPool", "Man", 0, "idle-1", "VolcanoBather" },
        { "VolcanoPool", "RelaxedMan", 0, "idle-1", "VolcanoBather/Lying" },
        { "VolcanoPool", "RelaxedMan", 1, "talk", "VolcanoBather/Lying" },
        // A truck passing by is no man passing out, and a lion over its dinner stays a lion.
        { "OsmerikKillParkStreet", "Truck", 0, "passing", "OsmerikTruck" },
        { "ZooLions", "LionEating1", 0, "idle-corpse", "ZooLionEating" },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_character_draws_the_picture_of_the_pose_its_animation_puts_it_in(string scene, string name, int track, string animation, string picture)
    {
        var walk = new GameWalk();
        walk.Run($"start {scene}\nwait 1");
        var o = walk.Host.Runtime.Objects.All(includeInactive: true).Single(g => g.Name == name && g.GetComponent<SkeletonComponent>() is not null);
        o.SetActive(true);
        var skeleton = o.GetComponent<SkeletonComponent>()!;
        // Only this box draws its skeleton's pictures (the pool's three bathers share one skeleton).
        foreach (var other in walk.Host.Runtime.Objects.All(includeInactive: true))
            if (other != o && other.GetComponent<SkeletonComponent>() is { } s && s.Skeleton == skeleton.Skeleton) other.SetActive(false);
        skeleton.Alpha = 1;
        skeleton.AnimationState.ClearTracks();
        var box = Assert.Single(Drawn(walk, skeleton.Skeleton)).Rect;

        skeleton.AnimationState.SetAnimation(track, animation, true);
        var (sprite, at) = Assert.Single(Drawn(walk, skeleton.Skeleton));
        Assert.Equal("Sprites/Skeletons/" + picture, sprite);

        // Knocked out or dead, he lies along the floor line his feet stood on, as long as he was
        // tall; standing, asleep or falling, or lying in a box already on its side, the picture
        // keeps the box.
        var lying = picture.EndsWith("/Lying", StringComparison.Ordinal) && box.Height > box.Width;
        var size = lying ? new Vector2(box.Height, box.Width) : new Vector2(box.Width, box.Height);
        Assert.Equal(size.X, at.Width, 0.01f);
        Assert.Equal(size.Y, at.Height, 0.01f);
        Assert.Equal(box.Center.X, at.Center.X, 0.05f * box.Width);
        Assert.Equal(box.Y, lying ? at.Center.Y : at.Y, 0.05f * box.Height);
        // The box itself, where taps land, has not moved.
        skeleton.AnimationState.ClearTracks();
        Assert.Equal(box, Assert.Single(Drawn(walk, skeleton.Skeleton)).Rect);
    }

    /// <summary>Along the kill road: hands up while he is asked, lying once knocked out, still
    /// lying when the player comes back to the room, and when the rock has killed him.</summary>
    [Fact]
    public void The_man_of_the_hotel_room_raises_his_hands_then_lies_on_the_carpet_along_the_kill_road()
    {
        const string File_ = "osmerik_kill_success.walk";
        var text = File.ReadAllText(Path.Combine(WalkthroughTests.Folder, File_));
        (string Upto, string Picture)[] steps =
        [
            ("wait active KillButton 30\n", "OsmerikPerson/HandsUp"),
            ("expect flag OsmerikKnockedOut\nwait 2\n", "OsmerikPerson/Lying"),
            ("tap HotelRoomDoor\nexpect scene OsmerikHotelRoom\nwait 0.5\n", "OsmerikPerson/Lying"),
            ("expect shout comment.osmerik.dead\n", "OsmerikPerson/Lying"),
        ];
        var walk = new GameWalk();
        var done = 0;
        foreach (var (upto, picture) in steps)
        {
            var end = text.IndexOf(upto, done, StringComparison.Ordinal);
            Assert.True(end >= 0, $"{File_} has no \"{upto.Trim()}\" after line {text[..done].Count(c => c == '\n')}");
            end += upto.Length;
            walk.Run(text[done..end], File_);
            done = end;
            Assert.Equal("Sprites/Skeletons/" + picture, Assert.Single(Drawn(walk, "OsmerikPerson")).Sprite);
        }
    }

    private static List<(string Sprite, Rect Rect)> Drawn(GameWalk walk, string skeleton)
    {
        var drawing = new SpriteRecorder();
        walk.Host.Runtime.Draw(drawing);
        var name = "Sprites/Skeletons/" + skeleton;
        return drawing.Sprites.Where(s => s.Sprite == name || s.Sprite.StartsWith(name + "/", StringComparison.Ordinal)).Select(s => (s.Sprite, s.Rect)).ToList();
    }
}
