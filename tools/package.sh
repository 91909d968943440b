#!/usr/bin/env bash
# Builds the release packages into artifacts/packages/: every platform, or only those named
# (linux-x64, win-x64, osx-arm64). Each is self-contained and compiled ahead: players need no .NET.
set -euo pipefail
cd "$(dirname "$0")/.."

all=(linux-x64 win-x64 osx-arm64)
rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=("${all[@]}")
for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64 | win-x64 | osx-arm64) ;;
    *) echo "Unknown platform '$rid'; the packages are ${all[*]}." >&2; exit 2 ;;
  esac
done

version=$(dotnet msbuild src/Quillfen -getProperty:Version)
if ! [[ "$version" =~ ^[0-9A-Za-z.+-]+$ ]]; then
  echo "The build's version '$version' is not a plain version number." >&2
  exit 1
fi

root="$PWD"
packages="$root/artifacts/packages"
icons="$root/artifacts/icons"
templates="$root/tools/packaging"
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
mkdir -p "$packages"

# The icon is drawn by the game's art code, so it is written fresh for every build, never kept in the repository.
rm -rf "$icons"
dotnet run -c Release --project tools/Quillfen.ArtSheet -- --icons "$icons"

# The note for players, with the version filled in.
note() { sed "s/@VERSION@/$version/g" "$templates/$1" > "$2"; }

# Publishes through the platform's profile into a fresh folder, so no file of an older build comes along.
publish() {
  local rid=$1 out="$stage/publish-$1"
  shift
  dotnet publish src/Quillfen -p:PublishProfile="$rid" -o "$out" "$@" >&2
  echo "$out"
}

need_zip() {
  command -v zip >/dev/null 2>&1 || { echo "The $1 package is a .zip: install zip (apt-get install zip)." >&2; exit 1; }
}

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64)
      name="quillfen-$version-linux-x64"
      dir="$stage/$name"
      out=$(publish "$rid")
      cp -a "$out" "$dir"
      mkdir -p "$dir/icons"
      cp -a "$icons/hicolor" "$dir/icons/"
      cp "$templates/quillfen.desktop" "$dir/"
      install -m 755 "$templates/install.sh" "$dir/install.sh"
      note INSTALL-linux.txt "$dir/INSTALL.txt"
      tar -C "$stage" -czf "$packages/$name.tar.gz" "$name"
      echo "$packages/$name.tar.gz"
      ;;
    win-x64)
      need_zip Windows
      name="Quillfen-$version-win-x64"
      dir="$stage/$name"
      out=$(publish "$rid" -p:QuillfenIcon="$icons/quillfen.ico")
      cp -a "$out" "$dir"
      note INSTALL-windows.txt "$dir/INSTALL.txt"
      sed -i 's/$/\r/' "$dir/INSTALL.txt"
      rm -f "$packages/$name.zip"
      (cd "$stage" && zip -qr -X "$packages/$name.zip" "$name")
      echo "$packages/$name.zip"
      ;;
    osx-arm64)
      need_zip macOS
      name="Quillfen-$version-osx-arm64"
      dir="$stage/$name"
      app="$dir/Quillfen.app/Contents"
      out=$(publish "$rid")
      mkdir -p "$app/Resources"
      cp -a "$out" "$app/MacOS"
      cp "$icons/quillfen.icns" "$app/Resources/"
      note Info.plist "$app/Info.plist"
      note INSTALL-macos.txt "$dir/INSTALL.txt"
      rm -f "$packages/$name.zip"
      # -y keeps links as links and zip keeps the executable bits, which the app needs to start.
      (cd "$stage" && zip -qry -X "$packages/$name.zip" "$name")
      echo "$packages/$name.zip"
      ;;
  esac
done
