/*
 * Checks that SceneObject.Instantiate runs an object's hooks only after the object is finished.
 * The template builds a labelled root with a Bone child, and Inspector copies what it can see
 * during Awake into fields that the test compares one frame later.
 */
using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Tests.Fixtures;

namespace Hearthkin.Engine.Tests.Scenes;

public class InstantiateTests
{
    [Fact]
    public void A_copy_is_named_after_its_template_and_wakes_only_once_it_is_whole()
    {
        var meat = new Template("Meat", () =>
        {
            var root = new SceneObject("Meat");
            // Label is set after AddComponent has returned, so Awake can see it only if waking
            // waits for the factory.
            root.AddComponent<Inspector>().Label = "filled by the template";
            new SceneObject("Bone", root.Transform);
            return root;
        });
        var runner = TestWorld.Run(() => new SceneObject("Table"));
        var table = SceneObject.Find("Table")!.Transform;

        var copy = SceneObject.Instantiate(meat, new Vector3(3, 1, 2), Quaternion.Identity, table);
        runner.RunFrames(1);

        var inspector = copy.GetComponent<Inspector>()!;
        Assert.Equal("Meat(Clone)", copy.Name);
        // The values come from the snapshot taken in Awake; reading them from the copy here would
        // also pass if they had been set too late.
        Assert.Equal(
            ("Meat(Clone)", "filled by the template", true, table, new Vector3(3, 1, 2)),
            (inspector.NameInAwake, inspector.LabelInAwake, inspector.BoneInAwake, inspector.ParentInAwake, inspector.PositionInAwake));
        Assert.Same(copy, SceneObject.Find("Meat(Clone)"));
        Assert.Equal(1, inspector.Starts);
    }

    private sealed class Inspector : Behaviour
    {
        public string Label = "";
        public string LabelInAwake = "";
        public string NameInAwake = "";
        public bool BoneInAwake;
        public Transform? ParentInAwake;
        public Vector3 PositionInAwake;
        public int Starts;

        protected internal override void Awake()
        {
            LabelInAwake = Label;
            NameInAwake = Name;
            BoneInAwake = Transform.Find("Bone") != null;
            ParentInAwake = Transform.Parent;
            PositionInAwake = Transform.Position;
        }

        protected internal override void Start() => Starts++;
    }
}
