using System.Collections;

namespace Cloudsprout.Game.presentation;

/// <summary>
/// A pool of copies of one template for level content, apart from the effects' pool service:
/// returned copies wait inactive on a stack, and the last one returned is the next handed out.
/// </summary>
public class SimplePool : Component
{
    public Template? templateReference;

    private readonly Stack<GameObject> _stack = new();

    public int Waiting => _stack.Count;

    /// <summary>A copy ready for use: the last one returned, made active, or a new one.</summary>
    public GameObject? Instantiate()
    {
        if (_stack.Count > 0)
        {
            var reused = _stack.Pop();
            reused.SetActive(true);
            return reused;
        }
        return templateReference == null ? null : World.Instantiate(templateReference);
    }

    /// <summary>Puts <paramref name="gmo"/> away; it is not checked, so returning a copy twice stacks it twice.</summary>
    public void AddToPool(GameObject gmo)
    {
        gmo.SetActive(false);
        _stack.Push(gmo);
    }

    public void AddToPoolIn(GameObject gmo, float time) => StartCoroutine(IAddToPoolIn(gmo, time));

    private IEnumerator IAddToPoolIn(GameObject gmo, float time)
    {
        yield return new WaitForSeconds(time);
        AddToPool(gmo);
    }
}
