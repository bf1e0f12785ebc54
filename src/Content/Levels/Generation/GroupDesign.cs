using System.Numerics;
using Fairway.Engine.Scenes;
using Vantor.RunnerGenerator;

namespace Fairway.Content.Levels.Generation;

/// <summary>
/// A group of track objects the generator places together: its members stand <see cref="PlacedObject.At"/> ahead of the
/// group's spot and <see cref="PlacedObject.Lane"/> to its right. Its template is the group as the generation records
/// see it: a <see cref="RunnerObjectGroup"/> root and one snapping marker per member, in member order.
/// </summary>
public sealed class GroupDesign
{
    public GroupDesign(string name, params PlacedObject[] members)
    {
        Name = name;
        Members = members;
        Template = new Template(name, Build);
    }

    public string Name { get; }
    public IReadOnlyList<PlacedObject> Members { get; }
    public Template Template { get; }

    private void Build(SceneObject root)
    {
        root.AddBehaviour<RunnerObjectGroup>();
        foreach (var member in Members)
        {
            var marker = new SceneObject(member.Template, root.Transform);
            marker.Transform.LocalPosition = new Vector3(member.Lane, 0f, member.At);
            marker.AddBehaviour<NearestPointDetector>();
        }
    }
}
