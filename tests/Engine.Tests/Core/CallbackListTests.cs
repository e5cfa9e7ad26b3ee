/*
 * Checks how a callback list behaves when it is changed while it is being called. xUnit builds a
 * new instance of the class for each test, so the shared list and call log start empty. Listeners
 * write their names into the log, some also add, remove, clear or invoke from inside their own
 * call, and the tests then compare the log with the order expected.
 */
namespace Cloudsprout.Engine.Tests.Core;

public class CallbackListTests
{
    private readonly CallbackList _list = new();
    private readonly List<string> _calls = new();

    /// <summary>
    /// Returns a new delegate with its own captured name on each call, so two results for the same
    /// name are not equal. A test that wants to remove a listener must keep the delegate in a
    /// variable.
    /// </summary>
    private Action Log(string name) => () => _calls.Add(name);

    [Fact]
    public void Listeners_run_in_subscription_order_and_remove_takes_the_earliest_copy()
    {
        var a = Log("a");
        _list.Add(a);
        _list.Add(Log("b"));
        _list.Add(a);
        _list.Invoke();
        Assert.True(_list.Remove(a));
        Assert.False(_list.Remove(Log("never added")));
        _list.Invoke();
        Assert.Equal(["a", "b", "a", "b", "a"], _calls);
        Assert.Equal(2, _list.Count);
    }

    [Fact]
    public void A_listener_removed_during_a_call_is_skipped_if_it_has_not_run_yet()
    {
        Action? first = null, third = Log("third");
        // The lambda captures the variables, not their values, so it can name itself although
        // first is still null when the lambda is written.
        first = () => { _calls.Add("first"); _list.Remove(first!); _list.Remove(third); };
        _list.Add(first);
        _list.Add(Log("second"));
        _list.Add(third);
        _list.Invoke();
        Assert.Equal(1, _list.Count);
        _list.Add(Log("fourth"));
        _list.Invoke();
        Assert.Equal(["first", "second", "second", "fourth"], _calls);
    }

    [Fact]
    public void A_listener_added_during_a_call_first_runs_on_the_next_invoke()
    {
        bool added = false;
        // The flag limits the adding to the first call; without it the second invoke would add
        // another listener.
        _list.Add(() => { _calls.Add("adder"); if (!added) { added = true; _list.Add(Log("late")); } });
        _list.Add(Log("second"));
        _list.Invoke();
        Assert.Equal(["adder", "second"], _calls);
        _list.Invoke();
        Assert.Equal(["adder", "second", "adder", "second", "late"], _calls);
    }

    [Fact]
    public void A_nested_invoke_runs_every_listener_again_before_the_outer_pass_carries_on()
    {
        int depth = 0;
        _list.Add(() =>
        {
            _calls.Add("first at depth " + depth);
            // The outer call sees 0 and nests; the nested call sees 1 and does not, which ends the
            // recursion.
            if (depth++ == 0) _list.Invoke();
        });
        _list.Add(Log("second"));
        _list.Invoke();
        Assert.Equal(["first at depth 0", "first at depth 1", "second", "second"], _calls);
    }

    [Fact]
    public void A_removal_inside_a_nested_invoke_also_holds_for_the_outer_pass()
    {
        var last = Log("last");
        bool nested = false;
        _list.Add(() =>
        {
            // Runs in the nested pass, before either pass has reached the last listener, so
            // neither may call it.
            if (nested) { _list.Remove(last); return; }
            nested = true;
            _list.Invoke();
        });
        _list.Add(last);
        _list.Invoke();
        Assert.Empty(_calls);
        Assert.Equal(1, _list.Count);
    }

    [Fact]
    public void Clearing_during_a_call_skips_the_rest_and_keeps_what_is_added_afterwards()
    {
        _list.Add(() => { _calls.Add("clearer"); _list.Clear(); _list.Add(Log("fresh")); });
        _list.Add(Log("cleared"));
        _list.Invoke();
        _list.Invoke();
        Assert.Equal(["clearer", "fresh"], _calls);
        Assert.Equal(1, _list.Count);
    }

    [Fact]
    public void A_throwing_listener_leaves_the_list_usable()
    {
        var values = new List<int>();
        var list = new CallbackList<int>();
        Action<int> thrower = _ => throw new InvalidOperationException();
        list.Add(values.Add);
        list.Add(thrower);
        // The first listener has already stored 1 when the second throws, which is why the final
        // values start with 1.
        Assert.Throws<InvalidOperationException>(() => list.Invoke(1));
        list.Remove(thrower);
        list.Add(v => values.Add(v * 10));
        list.Invoke(2);
        Assert.Equal([1, 2, 20], values);
    }
}
