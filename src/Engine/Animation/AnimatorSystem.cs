/*
 * Holds the registered animators and advances them in order of registration, reporting an
 * exception per animator so that the others still run. While an Update is walking the list, Remove
 * leaves a null in place of the animator, and the outermost Update clears these holes when it
 * ends.
 */
namespace Fairway.Engine.Animation;

/// <summary>The enabled animators, advanced once a frame after the routines. Safe to change while it is walked.</summary>
public sealed class AnimatorSystem
{
    private readonly EngineHost host;
    private readonly List<Animator?> animators = [];
    private int walking;
    private bool hasHoles;

    internal AnimatorSystem(EngineHost host) => this.host = host;

    public int Count
    {
        get
        {
            var n = 0;
            foreach (var a in animators)
                if (a is not null) n++;
            return n;
        }
    }

    internal void Add(Animator animator)
    {
        if (!animators.Contains(animator)) animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        var i = animators.IndexOf(animator);
        if (i < 0) return;
        if (walking > 0)
        {
            // Removing the entry would shift later animators down, and the walk would skip one.
            animators[i] = null;
            hasHoles = true;
        }
        else
        {
            animators.RemoveAt(i);
        }
    }

    internal void Update(float deltaTime)
    {
        walking++;
        try
        {
            // Animators added during the walk land beyond this end and wait for the next Update.
            var end = animators.Count;
            for (var i = 0; i < end; i++)
            {
                var animator = animators[i];
                if (animator is null) continue;
                try
                {
                    animator.Advance(deltaTime);
                }
                catch (Exception e)
                {
                    host.Failures.Report(e, $"in Animator on '{animator.SceneObject.Name}'");
                }
            }
        }
        finally
        {
            walking--;
            // A nested Update must not compact, because the outer walk still relies on its
            // indices.
            if (walking == 0 && hasHoles)
            {
                animators.RemoveAll(static a => a is null);
                hasHoles = false;
            }
        }
    }
}
