// Draws the back of a slightly swollen copy of the mesh, which shows as a rim around it.
#pragma shader "Character/OutLine"
#pragma cull Front

uniform vec4 _OutLineColor = vec4(0, 0, 0, 1);
uniform float _OutLineFactor = 0.02; // the width, in world units

#pragma vertex
void main() {
    gl_Position = worldToClip(worldPosition() + worldNormal() * _OutLineFactor);
}

#pragma fragment
void main() {
    fragColor = _OutLineColor;
}
