return {
    title = "Valley mist",
    Play = function(stage)
        stage:Spawn("Effects/Mist.prefab")
    end,
}
