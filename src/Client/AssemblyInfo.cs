// Templates, animation events and the device bridge call the game's components by method name.
[assembly: Platform.UI.AcceptsMessages]
