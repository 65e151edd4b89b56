// Each test collection (one per test class, unless named) runs in a static session of its own, so what the
// engine, the tables and the game's singletons hold is its own and collections run side by side.
[assembly: TestFramework("Testing.SessionTestFramework", "Testing")]
// The audio device and the native window are the process's own: their tests share the serial collection "Singletons".
