/*
 * Checks the figures that FigureBuilder.Build makes from a FigureLook: the bone tree, the meshes
 * hung on it, the sharing of shapes between equal looks, and the pose an Animator binds to. Each
 * test opens a HeadlessHost and creates a scene before it makes any object, and the host is
 * disposed when the test ends. The first three tests read the built tree straight away, without
 * stepping a frame. The last one steps the host, because bones move only once the Animator has
 * run.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Animation;

public class FigureTests
{
    [Fact]
    public void A_figure_is_the_model_child_of_its_unit_with_every_bone_and_a_weapon_bone_in_the_right_hand()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var unit = new SceneObject("Fighter") { Layer = Layers.Player };

        // The unit gets its layer before the build, and nothing here sets a layer on the model, so
        // the head can show Layers.Player further down only if the build passes the parent's layer
        // on to the bones.
        var model = FigureBuilder.Build(new FigureLook(), unit.Transform);

        Assert.Same(unit.Transform, model.Transform.Parent);
        Assert.Equal("Model", model.Name);
        foreach (var bone in HumanBones.All) Assert.NotNull(model.Transform.FindDeep(bone));
        Assert.Equal(HumanBones.RightHand, model.GetComponent<Rig>()!.WeaponBone!.Parent!.Name);
        Assert.Equal(Layers.Player, model.Transform.FindDeep(HumanBones.Head)!.SceneObject.Layer);
        var head = model.Transform.FindDeep(HumanBones.Head)!.Position.Y;
        Assert.InRange(head, 1.45f, 1.7f);
    }

    [Theory]
    [InlineData(HairStyle.Bald, FigureAccessory.None)]
    [InlineData(HairStyle.Ponytail, FigureAccessory.Headband | FigureAccessory.Gloves)]
    [InlineData(HairStyle.Short, FigureAccessory.Jacket | FigureAccessory.Belt | FigureAccessory.Gloves)]
    [InlineData(HairStyle.Mohawk, FigureAccessory.Beard | FigureAccessory.Belt)]
    public void Looks_change_the_shapes_and_the_draws_stay_one_per_moving_part(HairStyle hair, FigureAccessory accessories)
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var look = new FigureLook { Hair = hair, Accessories = accessories, Jacket = Color.Blue, Top = Color.Red };
        var model = FigureBuilder.Build(look);
        var renderers = model.GetComponentsInChildren<MeshRenderer>();
        // The range of 12 to 20 holds for all four looks, so hair and accessories have to go into
        // the compound mesh of the bone they ride on; a renderer for each would raise the count.
        Assert.Equal(model.GetComponent<Rig>()!.PrimitiveCount, renderers.Length);
        Assert.InRange(renderers.Length, 12, 20);
        Assert.All(renderers, r => Assert.True(r.Compound != null && r.Ink > 0f));
        var chest = model.Transform.FindDeep(HumanBones.Chest)!.SceneObject.GetComponent<MeshRenderer>()!;
        // Only the third case wears the jacket and expects blue; the other three expect the red
        // top. The check relies on the torso's own shape being the first part of the chest
        // compound.
        Assert.Equal(look.Has(FigureAccessory.Jacket) ? Color.Blue : Color.Red, chest.Compound!.Parts[0].Color);
        var head = model.Transform.FindDeep(HumanBones.Head)!.SceneObject.GetComponent<MeshRenderer>()!.Compound!;
        // Face, ears, hair and headwear all ride on the head's one mesh.
        Assert.True(head.Parts.Count >= 8);
    }

    [Fact]
    public void Copies_of_a_look_share_their_shapes_and_the_headband_sits_above_the_eyes()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var look = new FigureLook { Hair = HairStyle.Spiky, Accessories = FigureAccessory.Headband, Accent = Color.Red };
        var a = FigureBuilder.Build(look).Transform.FindDeep(HumanBones.Head)!.SceneObject.GetComponent<MeshRenderer>()!;
        // The empty with-expression makes a second look that is equal in value but a different
        // object, so the shared compound must be found by the look's value and not by its
        // reference.
        var b = FigureBuilder.Build(look with { }).Transform.FindDeep(HumanBones.Head)!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Same(a.Compound, b.Compound);

        var parts = a.Compound!.Parts;
        // Parts carry no name here, so the eyes are picked out by colour; the count of two below
        // fails if another part of the head has that same colour.
        var eyes = parts.Where(p => p.Color == look.Eyes).ToList();
        var band = parts.First(p => p.Color == Color.Red && p.Loft != null);
        Assert.Equal(2, eyes.Count);
        // A part's offset is its centre, so its top lies half its height above that.
        float eyeTop = eyes.Max(e => e.Offset.Y + e.Size.Y * 0.5f);
        Assert.True(band.Loft!.BoundsMin.Y > eyeTop, $"headband from {band.Loft.BoundsMin.Y} reaches down to the eyes at {eyeTop}");
    }

    [Fact]
    public void An_animated_copy_of_a_posed_figure_binds_to_the_rest_pose_not_the_pose_it_was_copied_in()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var clip = Clip.Create("raise", 1f).Loop().Pose(0f, p => p.Bone(HumanBones.RightUpperArm, -90, 0, 0));
        // This clip keys the head and leaves the arm alone. In the Rest state the arm therefore
        // shows the pose the animator took as its default when it bound, which is what the test
        // measures.
        var empty = Clip.Create("rest", 1f).Loop().Pose(0f, p => p.Bone(HumanBones.Head, 0, 0, 0));
        var controller = Controller.Create("c").Trigger("Rest")
            .Layer("Base", l => l.State("Raise", clip).State("Rest", empty).FromAny("Rest", t => t.Trigger("Rest").Fade(0f)))
            .Build();
        var model = FigureBuilder.Build(new FigureLook());
        model.AddComponent<Animator>().Controller = controller;
        // Poses the arm at -90° before the copy is made; without this step the copy would be taken
        // at rest and the test would prove nothing.
        host.Step();

        var copy = SceneObject.Instantiate(model);
        var animator = copy.GetComponent<Animator>()!;
        // Lets the copy's animator run in Raise before the trigger is set. The transition has a
        // fade of zero, so one more step is enough to reach Rest with no blend left over.
        host.Step();
        animator.SetTrigger("Rest");
        host.Step();

        var arm = copy.Transform.FindDeep(HumanBones.RightUpperArm)!;
        Assert.True(MathEx.Angle(arm.LocalRotation, Quaternion.Identity) < 0.1f);
        Assert.NotSame(model.Transform.FindDeep(HumanBones.RightUpperArm), arm);
    }
}
