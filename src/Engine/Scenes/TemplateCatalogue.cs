/*
 * Stores templates by name and turns them into object trees. Both Instantiate overloads end in the
 * one with a pose, which creates, parents and places the root, then runs the template's builder,
 * all inside one lifecycle batch.
 */
using System.Numerics;

namespace Fairway.Engine.Scenes;

/// <summary>The templates by name, and their instantiation: the whole tree is built before any behaviour is created.</summary>
public sealed class TemplateCatalogue
{
    private readonly EngineHost host;
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    internal TemplateCatalogue(EngineHost host) => this.host = host;

    public Template Register(string name, Action<SceneObject> build)
    {
        var template = new Template(name, build);
        // A name registered again replaces the earlier template.
        templates[name] = template;
        return template;
    }

    public void Register(Template template) => templates[template.Name] = template;

    public bool TryGet(string name, out Template template) => templates.TryGetValue(name, out template!);

    public Template Get(string name) =>
        templates.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"template '{name}' is not in the template catalogue");

    public IEnumerable<string> Names => templates.Keys;

    public SceneObject Instantiate(Template template, Transform? parent = null) =>
        Instantiate(template, parent?.Position ?? Vector3.Zero, parent?.Rotation ?? Quaternion.Identity, parent);

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        host.Lifecycle.BeginBatch();
        try
        {
            var root = new SceneObject(template.Name);
            if (parent is not null) root.Transform.SetParent(parent, keepWorldPose: false);
            // The pose is in world space, so it comes after parenting. Under a plain parent at x =
            // 10, position x = 12 is stored as local 2; set before, it would stay local and end at
            // 22.
            root.Transform.SetPositionAndRotation(position, rotation);
            template.Build(root);
            return root;
        }
        finally
        {
            // Closes the batch even when the builder throws; the exception still reaches the
            // caller.
            host.Lifecycle.EndBatch();
        }
    }
}
