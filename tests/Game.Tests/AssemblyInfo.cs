// The game's state lives in each test's world and session, so test classes run side by side; the few that need
// something a process has only once are in the serial collections under Support.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
