// Each test collection (one per test class, unless named) runs in a static session of its own, so what the
// engine, the tables and the game's singletons hold is its own and collections run side by side.
[assembly: TestFramework("Testing.SessionTestFramework", "Testing")]
