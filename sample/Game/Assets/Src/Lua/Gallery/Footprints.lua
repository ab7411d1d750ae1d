return {
    title = "Ghostly footprints",
    Play = function(stage)
        stage:Circle(stage:Spawn("Effects/Footprints.prefab", 4, 0, 0).Transform, 4, 0, 1.1)
    end,
}
