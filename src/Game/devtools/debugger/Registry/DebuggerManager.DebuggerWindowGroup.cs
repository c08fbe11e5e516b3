/*
 * Implements one node of the page tree, which DebuggerManager starts from its root. Path methods
 * take off the first part with Split, look it up among the children and pass the rest to the child
 * group, until a part without a further slash names the page. The children list, the names array
 * and the selected index belong together: changes to the list must refresh the names, and removal
 * must also adjust the index. Enter, leave and update calls follow the selected child down the
 * tree.
 */
namespace GameFrame.Debugger;

public sealed partial class DebuggerManager
{
    /// <summary>A group of named pages in registration order, with one selected.</summary>
    private sealed class DebuggerWindowGroup : IDebuggerWindowGroup
    {
        /// <summary>
        /// A list rather than a dictionary, because the order gives the tab index. Names are unique
        /// within a group, which RegisterDebuggerWindow enforces.
        /// </summary>
        private readonly List<KeyValuePair<string, IDebuggerWindow>> children = new();
        private int selectedIndex;
        /// <summary>
        /// Names in the order of children, rebuilt only when the list changes, so reading them on
        /// each draw allocates nothing.
        /// </summary>
        private string[] names = [];

        public int DebuggerWindowCount => children.Count;

        public int SelectedIndex
        {
            get => selectedIndex;
            // Takes any number unchecked; SelectedWindow answers null when it lies outside the
            // children.
            set => selectedIndex = value;
        }

        public IDebuggerWindow? SelectedWindow =>
            selectedIndex >= 0 && selectedIndex < children.Count ? children[selectedIndex].Value : null;

        public string[] GetDebuggerWindowNames() => names;

        public IDebuggerWindow? GetDebuggerWindow(string path)
        {
            if (string.IsNullOrEmpty(path))
            {
                return null;
            }
            if (!Split(path, out var head, out var rest))
            {
                return Find(path);
            }
            // A page in the middle of a path has no children, so the lookup gives null. A path
            // that ends at a group returns the group itself.
            return Find(head) is DebuggerWindowGroup group ? group.GetDebuggerWindow(rest) : null;
        }

        /// <summary>
        /// Only places the page in the tree. DebuggerManager calls its Initialize afterwards, with
        /// the registration's arguments.
        /// </summary>
        public void RegisterDebuggerWindow(string path, IDebuggerWindow debuggerWindow)
        {
            if (string.IsNullOrEmpty(path))
            {
                throw new GameFrameException("Path is invalid.");
            }
            if (!Split(path, out var head, out var rest))
            {
                if (Find(path) is not null)
                {
                    throw new GameFrameException("Debugger window has been registered.");
                }
                children.Add(new(path, debuggerWindow));
                RefreshNames();
                return;
            }
            switch (Find(head))
            {
                case DebuggerWindowGroup group:
                    group.RegisterDebuggerWindow(rest, debuggerWindow);
                    return;
                // The name already belongs to a page, which cannot hold children.
                case not null:
                    throw new GameFrameException("Debugger window has been registered, can not create debugger window group.");
                default:
                    // Missing groups are made on the way down: registering
                    // "Information/Input/Touch" in an empty root creates Information, then Input
                    // inside it, then adds Touch.
                    var created = new DebuggerWindowGroup();
                    children.Add(new(head, created));
                    RefreshNames();
                    created.RegisterDebuggerWindow(rest, debuggerWindow);
                    return;
            }
        }

        public bool UnregisterDebuggerWindow(string path)
        {
            if (string.IsNullOrEmpty(path))
            {
                return false;
            }
            if (Split(path, out var head, out var rest))
            {
                // Only the page is removed; its group stays in the tree even when it becomes
                // empty.
                return Find(head) is DebuggerWindowGroup group && group.UnregisterDebuggerWindow(rest);
            }
            var index = IndexOf(path);
            if (index < 0)
            {
                return false;
            }
            var window = children[index].Value;
            children.RemoveAt(index);
            // Keep the selection on the same page, or on the last one when the selected page went, so that the
            // group never points past its children while it still has some.
            if (index < selectedIndex || selectedIndex >= children.Count)
            {
                // With A, B, C and C selected, removing A moves the index from 2 to 1, still C;
                // removing C also gives 1, now B. If B is selected and removed, the index stays 1
                // and C takes its place.
                selectedIndex = Math.Max(0, selectedIndex - 1);
            }
            // The page has left the list by now, so its Shutdown can no longer find it by path.
            window.Shutdown();
            RefreshNames();
            return true;
        }

        /// <summary>
        /// Sets the index at each level of the path so that the whole chain of tabs leads to the
        /// page. It does not call OnEnter or OnLeave.
        /// </summary>
        public bool SelectDebuggerWindow(string path)
        {
            if (string.IsNullOrEmpty(path))
            {
                return false;
            }
            if (!Split(path, out var head, out var rest))
            {
                var page = IndexOf(path);
                if (page < 0)
                {
                    return false;
                }
                selectedIndex = page;
                return true;
            }
            var index = IndexOf(head);
            if (index < 0 || children[index].Value is not DebuggerWindowGroup group)
            {
                return false;
            }
            selectedIndex = index;
            return group.SelectDebuggerWindow(rest);
        }

        public void Initialize(params object[] args)
        {
        }

        public void Shutdown()
        {
            // A child group shuts down its own children in turn. A page must not register or
            // unregister pages of this group from its Shutdown, since changing the list makes the
            // foreach throw.
            foreach (var child in children)
            {
                child.Value.Shutdown();
            }
            children.Clear();
            RefreshNames();
        }

        public void OnEnter() => SelectedWindow?.OnEnter();

        public void OnLeave() => SelectedWindow?.OnLeave();

        public void OnUpdate(float elapseSeconds, float realElapseSeconds) => SelectedWindow?.OnUpdate(elapseSeconds, realElapseSeconds);

        public void OnDraw()
        {
        }

        /// <summary>Splits at the first "/" unless it ends the path (a trailing "/" belongs to the page's name).</summary>
        private static bool Split(string path, out string head, out string rest)
        {
            var slash = path.IndexOf('/');
            // "Information/Input/Touch" gives "Information" and "Input/Touch", while "Input/"
            // stays whole. The rest is therefore never empty when this returns true, which the
            // recursive calls rely on.
            if (slash < 0 || slash == path.Length - 1)
            {
                head = path;
                rest = string.Empty;
                return false;
            }
            head = path[..slash];
            rest = path[(slash + 1)..];
            return true;
        }

        private IDebuggerWindow? Find(string name)
        {
            var index = IndexOf(name);
            return index < 0 ? null : children[index].Value;
        }

        private int IndexOf(string name)
        {
            for (var i = 0; i < children.Count; i++)
            {
                // Ordinal comparison makes names case-sensitive, so "Input" and "input" are two
                // different children.
                if (string.Equals(children[i].Key, name, StringComparison.Ordinal))
                {
                    return i;
                }
            }
            return -1;
        }

        private void RefreshNames()
        {
            // A new array is made each time, so one handed out earlier keeps its old contents.
            names = new string[children.Count];
            for (var i = 0; i < children.Count; i++)
            {
                names[i] = children[i].Key;
            }
        }
    }
}
