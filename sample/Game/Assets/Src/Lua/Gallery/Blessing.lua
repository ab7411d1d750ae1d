return {
    title = "Blessing",
    Play = function(stage)
        stage:Spawn("Effects/Blessing.prefab")
    end,
}
