#!/bin/sh
# Installs the game for the current user: its launcher entry, its icons and its software-centre entry, under
# $XDG_DATA_HOME (~/.local/share when unset), with the entry starting the build given.
#
#   install-for-user.sh [BUILD_FOLDER]
#
# BUILD_FOLDER holds the Glimmerfall program; without it, the build this script came with (the folder above it).
set -eu

id=io.glimmerfall.Glimmerfall
here=$(cd "$(dirname "$0")" && pwd)
build=$(cd "${1:-$here/..}" && pwd)
program="$build/Glimmerfall"
if [ ! -x "$program" ]; then
    echo "There is no Glimmerfall program in $build" >&2
    exit 1
fi
# The launcher entry's quoting cannot carry these characters; a build folder's path rarely has them.
case "$program" in
    *[\"\`\$\\]*) echo "The build's path may not hold \", \`, \$ or \\: $program" >&2; exit 1 ;;
esac

data=${XDG_DATA_HOME:-}
case "$data" in
    /*) ;;
    *) data="$HOME/.local/share" ;;
esac

mkdir -p "$data/applications" "$data/metainfo"
# In an Exec line a % is written twice.
exec_line="Exec=\"$(printf '%s' "$program" | sed 's/%/%%/g')\""
awk -v exec_line="$exec_line" -v try="TryExec=$program" \
    '/^Exec=/ { print try; print exec_line; next } { print }' "$here/$id.desktop" >"$data/applications/$id.desktop"
cp "$here/$id.metainfo.xml" "$data/metainfo/$id.metainfo.xml"
for icon in "$here"/icons/hicolor/*/apps/"$id".png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    mkdir -p "$data/icons/hicolor/$size/apps"
    cp "$icon" "$data/icons/hicolor/$size/apps/$id.png"
done

# Desktops watch these folders; an icon cache already there would hide the new icons until it is brought up to date.
if [ -f "$data/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
    gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
fi

echo "Installed $data/applications/$id.desktop (starting $program), its icons and $data/metainfo/$id.metainfo.xml"
